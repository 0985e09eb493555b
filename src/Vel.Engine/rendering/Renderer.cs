namespace Vel.Engine;

/// <summary>Draws the scene's widgets, back to front.</summary>
internal static class Renderer
{
    private static readonly SKColor Backdrop = new(0x1E, 0x27, 0x40);
    private static readonly DrawList Items = new();
    private static readonly Painter Painter = new();

    public static void Draw(SKCanvas canvas, FrameChanges? changes = null)
    {
        Items.Build(colliders: false);
        Painter.Begin(canvas, changes);
        Painter.Clear(Backdrop);
        for (var i = FirstShown(); i < Items.Count; i++)
        {
            ref readonly var item = ref Items[i];
            var widget = item.Node.Widget!;
            try
            {
                var color = item.Tint * widget.Tint;
                if (color.A > 0 && widget.MayShowIn(item.Clip, item.World))
                {
                    Painter.SetClip(item.Clip, item.Softness);
                    widget.Draw(Painter, item.World, new Brush(color, item.Greyed));
                }
            }
            catch (Exception failure)
            {
                Painter.Recover();
                widget.Report(failure);
            }
        }

        Painter.End();
        ImageCache.Trim();
    }

    // What lies under a picture that leaves an opaque colour of its own in every pixel, such as a screen's backdrop over the one that
    // opened it, cannot be seen: it is neither drawn nor, moving, taken for a change.
    private static int FirstShown()
    {
        for (var i = Items.Count - 1; i > 0; i--)
        {
            ref readonly var item = ref Items[i];
            if (item.Node.Widget is Sprite sprite && item.Clip == Screen.Bounds && item.Softness == Vector2.Zero
                && item.Tint * sprite.Tint is { A: 255 } color && sprite.Covers(Painter, item.World, new Brush(color, item.Greyed)))
            {
                return i;
            }
        }

        return 0;
    }

    /// <summary>Lets go of what was kept for drawing the next frames faster.</summary>
    public static void Forget() => Painter.Forget();
}
