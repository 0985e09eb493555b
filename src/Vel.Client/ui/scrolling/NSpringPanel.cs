/*
 * Moves a node towards a target by one eased step per update, and shifts its clip panel's centre
 * the opposite way so that the window stays put while the content moves. Begin reuses the node's
 * component, and on arrival the spring snaps to the target and disables itself.
 */
namespace Vel.Panes;

/// <summary>Springs a clipped panel's content to a position, then disables itself.</summary>
public class NSpringPanel : Component
{
    public Vector3 target;
    public float strength = 10;
    public Action? onFinished;

    float mThreshold;

    public static NSpringPanel Begin(Node go, Vector3 pos, float strength)
    {
        // A restart drops the earlier callback, so set onFinished after Begin; the zero threshold
        // makes the next step measure it anew.
        var spring = go.GetOrAdd<NSpringPanel>();
        (spring.target, spring.strength, spring.onFinished, spring.mThreshold) = (pos, strength, null, 0);
        spring.Enabled = true;
        return spring;
    }

    public static void Stop(Node go) => go.TryGet<NSpringPanel>()?.Destroy();

    protected override void Update() => AdvanceTowardsPosition();

    protected virtual void AdvanceTowardsPosition()
    {
        var before = Node.LocalPosition;
        if (mThreshold == 0)
        {
            // Far down a long list, positions are too coarse for a smaller distance ever to be reached.
            mThreshold = Math.Max(Vector3.Distance(target, before) * 0.005f, Math.Max(target.Length() * 1e-6f, 0.00001f));
        }

        var after = Motion.SpringLerp(before, target, strength, Time.RealDelta);
        var finished = Vector3.Distance(after, target) <= mThreshold;
        if (finished)
        {
            after = target;
            Enabled = false;
        }

        Node.LocalPosition = after;
        Node.TryGet<ClipPanel>()?.Center -= (after - before).AsVector2();
        Node.TryGet<UIDraggablePanel>()?.UpdateScrollbars(false);
        // Comes last, so that the callback finds the final position and may begin another spring.
        if (finished)
        {
            onFinished?.Invoke();
        }
    }
}
