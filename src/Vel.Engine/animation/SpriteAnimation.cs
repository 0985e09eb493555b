namespace Vel.Engine;

/// <summary>Shows the frames of an atlas, one after another, on its node's sprite.</summary>
public sealed class SpriteAnimation : Component
{
    private float _time;

    public float FramesPerSecond { get; set; } = 12;

    public bool Loop { get; set; } = true;

    /// <summary>Setting it starts again from the first frame.</summary>
    public Atlas? Atlas
    {
        get;
        set
        {
            (field, _time) = (value, 0);
            ShowFrame();
        }
    }

    protected internal override void Update()
    {
        _time += Time.Delta;
        ShowFrame();
    }

    private void ShowFrame()
    {
        if (Atlas is { Frames: [_, ..] frames })
        {
            var frame = (int)(_time * FramesPerSecond);
            Node.Get<Sprite>().Image = frames[Loop ? frame % frames.Count : Math.Min(frame, frames.Count - 1)];
        }
    }
}
