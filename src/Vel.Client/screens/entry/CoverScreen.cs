namespace Vel.Compont;

/// <summary>Scales a picture made of several nodes as one, so that it covers a screen of any shape.</summary>
public sealed class CoverScreen : Component
{
    public Vector2 Size { get; set; } = new(1280, 720);

    protected override void OnEnable() => Fit();

    // Not on the resize notice: the parents may not have taken their own new scale by then.
    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (Node.Parent is { } parent)
        {
            var needed = (parent.ToLocal(Screen.Size) - parent.ToLocal(Vector2.Zero)) / Size;
            Node.LocalScale = new Vector3(Math.Max(needed.X, needed.Y));
        }
    }
}
