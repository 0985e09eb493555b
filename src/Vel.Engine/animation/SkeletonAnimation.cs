using System.Collections.Immutable;

namespace Vel.Engine;

/// <summary>A cut-out figure: bones drawn in the order written, moved by one named clip at a time.</summary>
/// <remarks>A track for a bone that the figure lacks is skipped, so that one set of clips serves every figure of a rig.</remarks>
public sealed class SkeletonAnimation : Widget, IClipPlayer
{
    private const float BlendSeconds = 0.08f;

    private ImmutableArray<Bone> _bones = [];
    private ImmutableArray<Clip> _clips = [];
    private string _name = "";
    private Clip? _clip;
    private int[] _parents = [];
    private int[] _trackBones = [];
    private Pose[] _poses = [];
    private Pose[] _blendFrom = [];
    private float _time;
    private float _blend;
    private bool _looping;

    /// <summary>Raised at the end of every cycle. A handler may start another animation.</summary>
    public event Action? Completed;

    /// <summary>Whether the next animation that is set or restarted repeats.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>The current animation. Setting it again does nothing; an unknown name throws.</summary>
    public string AnimationName
    {
        get => _name;
        set
        {
            if (value != _name)
            {
                Play(value, Loop);
            }
        }
    }

    public IEnumerable<string> AnimationNames => _clips.Select(clip => clip.Name);

    internal override IEnumerable<Picture> Pictures => _bones.Select(bone => bone.Image).OfType<Picture>();

    /// <summary>The current animation's length in seconds.</summary>
    public float Length => _clip?.Length ?? 0;

    /// <summary>Starts an animation from its beginning, and sets <see cref="Loop"/>.</summary>
    public void Play(string name, bool loop)
    {
        if (Node.IsLive)
        {
            Begin(_clips.FirstOrDefault(clip => clip.Name == name) ?? throw new KeyNotFoundException($"{Node.Path} has no animation \"{name}\"."));
        }

        (_name, Loop, _looping) = (name, loop, loop);
    }

    public void Restart() => Play(_name, Loop);

    /// <summary>
    /// Where the pieces that show stand in the node's space, as the figure is posed now. The layout measures none of them, since
    /// a figure's size changes with every clip.
    /// </summary>
    public Bounds PosedBounds()
    {
        Bounds? all = null;
        for (var i = 0; i < _bones.Length && _poses.Length == _bones.Length; i++)
        {
            if (_bones[i] is { Image: { } image } bone && Place(i) is var (matrix, alpha) && alpha > 0)
            {
                var box = Bounds.Around(bone.Center, image.Size).Transformed(matrix);
                all = all?.Union(box) ?? box;
            }
        }

        return all ?? default;
    }

    /// <summary>
    /// Where a named piece and the pieces fixed to it stand in the node's space, as the figure is posed now, if the figure has
    /// that piece and it shows.
    /// </summary>
    public Bounds? PosedBounds(string piece)
    {
        if (IndexOf(piece) is not (>= 0 and var top) || _poses.Length != _bones.Length)
        {
            return null;
        }

        Bounds? all = null;
        for (var i = 0; i < _bones.Length; i++)
        {
            if (_bones[i] is { Image: { } image } bone && FixedTo(i, top) && Place(i) is var (matrix, alpha) && alpha > 0)
            {
                var box = Bounds.Around(bone.Center, image.Size).Transformed(matrix);
                all = all?.Union(box) ?? box;
            }
        }

        return all;
    }

    private bool FixedTo(int bone, int piece)
    {
        for (var i = bone; i >= 0; i = _parents[i])
        {
            if (i == piece)
            {
                return true;
            }
        }

        return false;
    }

    void IClipPlayer.AddClip(Clip clip) => _clips = _clips.RemoveAll(other => other.Name == clip.Name).Add(clip);

    internal void AddBone(Bone bone) => _bones = _bones.Add(bone);

    internal void CheckAncestors(Bone bone)
    {
        for (var steps = 0; bone.Parent is { } parent; steps++)
        {
            bone = steps < _bones.Length && IndexOf(parent) is >= 0 and var index
                ? _bones[index]
                : throw new FormatException($"the bone \"{parent}\" does not exist, or is its own ancestor");
        }
    }

    internal override void Draw(Painter painter, in Matrix3x2 world, in Brush brush)
    {
        // A translucent figure is drawn whole and then faded, or its pieces would show through one another.
        var fade = brush.Color.A / 255f * (_bones.IsEmpty || _bones[0].Name != "root" ? 1 : _poses[0].Alpha);
        var layered = fade < 0.9f;
        if (layered)
        {
            painter.BeginFade(Bounds.Around(Vector2.Zero, new Vector2(640)).Transformed(world), fade);
        }

        for (var i = 0; i < _bones.Length; i++)
        {
            if (_bones[i] is { Image: { } image } bone)
            {
                var (matrix, alpha) = Place(i);
                var color = brush.Color.WithAlpha(layered ? alpha : alpha * fade);
                painter.Draw(image, Bounds.Around(bone.Center, image.Size), matrix * world, brush with { Color = color });
            }
        }

        if (layered)
        {
            painter.Restore();
        }
    }

    protected internal override void OnCreate()
    {
        _parents = [.. _bones.Select(bone => IndexOf(bone.Parent))];
        _poses = [.. _bones.Select(_ => Pose.Rest)];
        _blendFrom = [.. _poses];
        if (_name != "")
        {
            Restart();
            _blend = 1;
            Sample();
        }
    }

    protected internal override void Update()
    {
        if (_clip is null || _time >= _clip.Length)
        {
            return;
        }

        _time += Time.Delta;
        _blend += Time.Delta / BlendSeconds;
        var ended = _time >= _clip.Length;
        _time = _looping ? _time % _clip.Length : _time;
        Sample();
        if (ended)
        {
            Completed?.Invoke();
        }
    }

    private void Begin(Clip clip)
    {
        _trackBones = clip == _clip ? _trackBones : [.. clip.Tracks.Select(track => IndexOf(track.Target))];
        (_clip, _time, _blend) = (clip, 0, 0);
        _poses.CopyTo(_blendFrom, 0);
    }

    private int IndexOf(string? name) => _bones.Select(bone => bone.Name).ToList().IndexOf(name!);

    private void Sample()
    {
        Array.Fill(_poses, Pose.Rest);
        for (var i = 0; i < _trackBones.Length; i++)
        {
            if (_trackBones[i] is >= 0 and var bone)
            {
                _poses[bone] = _clip!.Tracks[i].Apply(_poses[bone], _time);
            }
        }

        for (var i = 0; _blend < 1 && i < _poses.Length; i++)
        {
            _poses[i] = Pose.Lerp(_blendFrom[i], _poses[i], _blend);
        }
    }

    // The alpha of a first bone named "root" fades the whole figure, and so is left out here.
    private (Matrix3x2 Matrix, float Alpha) Place(int index)
    {
        var (matrix, alpha) = (Matrix3x2.Identity, 1f);
        for (var i = index; i >= 0; i = _parents[i])
        {
            var (joint, pose) = (_bones[i].Joint, _poses[i]);
            matrix *= Matrix3x2.CreateTranslation(-joint) * pose.Deformation * Matrix3x2.CreateTranslation(joint.X + pose.X, joint.Y + pose.Y);
            alpha *= i == 0 && _bones[0].Name == "root" ? 1 : pose.Alpha;
        }

        return (matrix, alpha);
    }
}
