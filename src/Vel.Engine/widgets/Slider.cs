namespace Vel.Engine;

/// <summary>A progress bar: fills a sprite by a value from 0 to 1.</summary>
public sealed class Slider : Component
{
    /// <summary>The sprite that is filled; the child "Foreground" by default.</summary>
    public Sprite? Foreground { get; set; }

    public float Value
    {
        get;
        set
        {
            field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
            Foreground?.FillAmount = field;
        }
    } = 1;

    protected internal override void OnCreate()
    {
        Foreground ??= Node.TryFind("Foreground")?.TryGet<Sprite>();
        Foreground?.Type = SpriteType.Filled;
        Foreground?.FillAmount = Value;
    }
}
