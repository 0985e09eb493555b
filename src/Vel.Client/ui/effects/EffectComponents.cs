namespace Vel.Anim;

/// <summary>Holds an effect at a size. Particles live in their node's space, so they follow its scale.</summary>
public sealed class ScaleParticles : Component
{
    public float scale = 1;

    protected override void Update()
    {
        if (HasParticles(Node))
        {
            Node.LocalScale = new Vector3(scale, scale, 1);
        }
    }

    static bool HasParticles(Node node) => node.Widget is Particles || node.Children.Any(HasParticles);
}

/// <summary>Draws its node in front of the siblings that have no depth.</summary>
public sealed class RendererQueueEdit : Component
{
    public void SetRenderer() => Node.Depth = 1;

    protected override void OnStart() => SetRenderer();
}

/// <summary>Gives its node's widget the opacity that a clip writes to <see cref="alpha"/>, and leaves its colour alone.</summary>
public sealed class OsAlpha : Component
{
    public float alpha;

    protected override void LateUpdate() => Node.Widget?.Color = Node.Widget.Color.WithAlpha(alpha);
}
