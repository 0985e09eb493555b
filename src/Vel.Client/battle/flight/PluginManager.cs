namespace Vel.Battle;

/// <summary>The battle's handle on the libraries that need a step each frame.</summary>
public sealed class PluginManager : Singleton<PluginManager>
{
    public void Update() => FlyBaseObjectManager.It.Update();
}
