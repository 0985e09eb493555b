namespace Vel.Engine;

/// <summary>Something loaded from a bundle. Assets never change, so they are shared rather than copied, and outlive their bundle.</summary>
public abstract class Asset(string name)
{
    public string Name { get; } = name;

    public override string ToString() => Name;
}

/// <summary>A text, such as a script.</summary>
public sealed class TextAsset(string name, string text) : Asset(name)
{
    public string Text { get; } = text;
}

/// <summary>The frames of a sprite animation.</summary>
public sealed class Atlas(string name, IReadOnlyList<Picture> frames) : Asset(name)
{
    public IReadOnlyList<Picture> Frames { get; } = frames;
}
