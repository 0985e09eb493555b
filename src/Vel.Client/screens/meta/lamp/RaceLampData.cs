namespace Vel.UIData;

/// <summary>The announcements that wait for their turn.</summary>
public sealed class RaceLampData
{
    public readonly Queue<string> raceList = new();

    public void AddRaceLamp(string text) => raceList.Enqueue(text);
}

public sealed partial class GameUILoginData
{
    public readonly RaceLampData raceLampData = new();
}
