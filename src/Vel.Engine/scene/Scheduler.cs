/*
 * Holds the static queues that a frame works through: components to start, components to update,
 * routines to resume and nodes to destroy. Schedule, StartRoutine and DestroyLater fill them, and
 * UpdateComponents and ResumeRoutines walk them by index. EndFrame alone shrinks the lists, so
 * that callbacks can add entries during a walk without shifting the ones being visited.
 */
using System.Reflection;

namespace Vel.Engine;

/// <summary>Keeps what must run in each frame: components, routines and pending destructions.</summary>
internal static class Scheduler
{
    private static readonly Dictionary<Type, bool> NeedsFramesByType = [];
    private static readonly Queue<Component> Starting = [];
    private static readonly List<Component> Updating = [];
    private static readonly List<Routine> Routines = [];
    private static readonly List<(Node Node, double Due)> Doomed = [];

    public static void Schedule(Component component, bool started)
    {
        if (!started)
        {
            Starting.Enqueue(component);
        }

        // The flag keeps a component from entering the list twice; EndFrame clears it when the
        // component leaves.
        if (!component.IsScheduled && NeedsFrames(component.GetType()))
        {
            component.IsScheduled = true;
            Updating.Add(component);
        }
    }

    public static Routine StartRoutine(Routine routine)
    {
        Routines.Add(routine);
        routine.Advance();
        return routine;
    }

    public static void DestroyLater(Node node, float delay) => Doomed.Add((node, Time.Now + delay));

    public static void StartComponents()
    {
        // Components queued by another's start are started in this same loop.
        while (Starting.TryDequeue(out var component))
        {
            component.EnsureStarted();
        }
    }

    public static void UpdateComponents(Action<Component> callback)
    {
        StartComponents();
        // The count is taken first, so a component added by a callback waits for the next pass.
        for (int i = 0, count = Updating.Count; i < count; i++)
        {
            var component = Updating[i];
            component.EnsureStarted();
            if (component.IsRunning)
            {
                component.Run(callback);
            }
        }
    }

    public static void ResumeRoutines(bool endOfFrame)
    {
        for (int i = 0, count = Routines.Count; i < count; i++)
        {
            Routines[i].Resume(endOfFrame);
        }
    }

    public static void EndFrame()
    {
        StartComponents();
        // Count is read anew each time, so a node doomed without delay by a destruction goes in
        // this frame too.
        for (var i = 0; i < Doomed.Count; i++)
        {
            if (Doomed[i].Due <= Time.Now)
            {
                Doomed[i].Node.DestroyNow();
            }
        }

        Doomed.RemoveAll(static doomed => doomed.Node.IsDestroyed);
        Routines.RemoveAll(static routine => routine.IsDone);
        // The test also stores the flag, so a component that stopped running can be scheduled
        // again.
        Updating.RemoveAll(static component => !(component.IsScheduled = component.IsRunning));
    }

    private static bool NeedsFrames(Type type)
    {
        if (!NeedsFramesByType.TryGetValue(type, out var needs))
        {
            NeedsFramesByType[type] = needs = Overrides(type, nameof(Component.Update)) || Overrides(type, nameof(Component.LateUpdate));
        }

        return needs;
    }

    /// <summary>
    /// An override inherited from a class between the type and Component counts too.
    /// </summary>
    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic, [])?.DeclaringType != typeof(Component);
}
