namespace Vel.UIData;

/// <summary>The screens' records, one for each feature. They last for the whole run and are filled in place.</summary>
public sealed class GameUILoginData
{
    static GameUILoginData? _instance;

    public readonly ServerListData serverListData = new();
    public readonly StartLoginData startLoginData = new();

    public static GameUILoginData GetInstance() => _instance ??= new GameUILoginData();
}
