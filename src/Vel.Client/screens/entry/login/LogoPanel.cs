namespace Vel.Data;

/// <summary>The logo that stands while the client's version is checked.</summary>
public sealed class LogoPanel() : GUIBase("GamePrefab/LogoPrefab/LogoPanel")
{
    public override void Init() => Show();
}
