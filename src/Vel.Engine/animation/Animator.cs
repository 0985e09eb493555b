/*
 * Resolves a clip's tracks to nodes and component setters when it starts, then samples those
 * bindings as time passes. Play stops the old clip, binds the new one and shows its first pose;
 * Update moves the time on, samples and sends the events just passed. A clip that runs out clears
 * only _clip: its bindings stay for MovesOf, and for Stop, which needs them to clear the poses.
 */
using System.Collections.Immutable;

namespace Vel.Engine;

/// <summary>Plays the clips of a template on its node and those below. A clip that has ended holds its last pose.</summary>
public sealed class Animator : Component, IClipPlayer
{
    private readonly List<(Track Track, Node Node, Action<float>? Set)> _bound = [];
    private ImmutableArray<Clip> _clips = [];
    private Clip? _clip;
    private float _time;

    public bool IsPlaying => _clip is not null;

    /// <summary>Starts a clip from its beginning; without a name, the first.</summary>
    public void Play(string? name = null)
    {
        Stop();
        // Names may repeat, since AddClip only appends; the first match wins. A failed lookup
        // leaves the animator stopped.
        _clip = _clips.FirstOrDefault(clip => name is null || clip.Name == name) ?? throw new KeyNotFoundException($"{Node.Path} has no clip \"{name}\".");
        _time = 0;
        _bound.AddRange(_clip.Tracks.Select(Bind));
        Sample();
    }

    /// <summary>Stops, and puts the nodes back to rest.</summary>
    public void Stop()
    {
        _clip = null;
        _bound.ForEach(binding => binding.Node.Pose = null);
        _bound.Clear();
    }

    void IClipPlayer.AddClip(Clip clip) => _clips = _clips.Add(clip);

    /// <summary>The least and the most that the playing clip moves a node from its rest place, along each axis, if it moves it.</summary>
    internal (Vector2 Least, Vector2 Most)? MovesOf(Node node)
    {
        (Vector2 Least, Vector2 Most)? reach = null;
        // Both ends start from zero, so the rest place is part of the range: X keys from 5 to 20
        // give 0 to 20.
        foreach (var (track, bound, _) in _bound)
        {
            if (bound == node && track.Channel is Channel.X or Channel.Y && track.Keys.Length > 0)
            {
                var (least, most) = reach ?? (Vector2.Zero, Vector2.Zero);
                var (low, high) = (track.Keys.Min(key => key.Value), track.Keys.Max(key => key.Value));
                reach = track.Channel == Channel.X
                    ? (least with { X = MathF.Min(least.X, low) }, most with { X = MathF.Max(most.X, high) })
                    : (least with { Y = MathF.Min(least.Y, low) }, most with { Y = MathF.Max(most.Y, high) });
            }
        }

        return reach;
    }

    /// <summary>
    /// ToList runs the lazy query, so a track whose component is missing throws here rather than
    /// first in Play.
    /// </summary>
    internal void CheckTargets() => _ = _clips.SelectMany(clip => clip.Tracks).Select(Bind).ToList();

    protected internal override void OnEnable()
    {
        if (_clip is null && _clips.FirstOrDefault(clip => clip.Auto) is { } auto)
        {
            Play(auto.Name);
        }
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void Update()
    {
        if (_clip is not { } clip)
        {
            return;
        }

        var (before, now) = (_time, _time + Time.Delta);
        var ended = now >= clip.Length;
        _time = clip.Loop ? now % clip.Length : now;
        Sample();
        // Set before the events go out, so that a Play called while a message is handled is not
        // undone.
        _clip = ended && !clip.Loop ? null : clip;
        foreach (var (time, message) in clip.Events)
        {
            // With a length of 1, a step from 0.9 to 1.1 sends an event at 0.05 by this test and
            // one at 0.95 by the next. Until the clip ends, an event exactly at the new time waits
            // for the following update.
            var passedInNextCycle = ended && clip.Loop && time < now % clip.Length;
            if (passedInNextCycle || (time >= before && (time < now || ended)))
            {
                Node.Send(message);
            }
        }
    }

    private static Action<float> MemberSetter(Node node, string name)
    {
        var parts = name.Split('.');
        var component = node.Components.FirstOrDefault(component => component.GetType().Name == parts[0])
            ?? throw new KeyNotFoundException($"{node.Path} has no {parts[0]}.");
        var member = ComponentMember.Find(component.GetType(), parts[1]);
        return value => member.Set(component, value);
    }

    private (Track, Node, Action<float>?) Bind(Track track)
    {
        var node = Node.Find(track.Target);
        return (track, node, track.Channel == Channel.Member ? MemberSetter(node, track.Member) : null);
    }

    private void Sample()
    {
        foreach (var (track, node, set) in _bound)
        {
            if (set is null)
            {
                // Builds on the pose that earlier tracks left, so an X track and a Rot track on
                // one node combine.
                node.Pose = track.Apply(node.Pose ?? Pose.Rest, _time);
            }
            else
            {
                set(track.ValueAt(_time));
            }
        }
    }
}
