namespace Vel.Driver;

/// <summary>The battle frames of the scenario's own client, from now on, each with the time at which it passed.</summary>
public sealed class FrameLog
{
    public FrameLog()
    {
        WebSocketManager.It.FrameSent += text => Sent.Add(Read<eNetSendBattleType>(JsonData.Parse(text)));
        WebSocketManager.It.FrameArrived += Arrived.Add;
        GlobalEvents.Bind(true, EventDefine.EVENT_netBattleEvent, e => Received.Add(Read<eNetReceiveBattleType>(e.Arg<JsonData>(0))));
    }

    public List<Entry<eNetSendBattleType>> Sent { get; } = [];

    public List<Entry<eNetReceiveBattleType>> Received { get; } = [];

    /// <summary>The texts that came off the socket, lobby frames and unreadable ones included.</summary>
    public List<string> Arrived { get; } = [];

    /// <summary>The types sent, without the answers to the server's connection tests.</summary>
    public List<eNetSendBattleType> Requests =>
        [.. Sent.Select(frame => frame.Type).Where(type => type != eNetSendBattleType.TestClientRes)];

    public List<Entry<eNetSendBattleType>> Of(eNetSendBattleType type) => Sent.FindAll(frame => frame.Type == type);

    public List<Entry<eNetReceiveBattleType>> Of(eNetReceiveBattleType type) => Received.FindAll(frame => frame.Type == type);

    public void Clear()
    {
        Sent.Clear();
        Received.Clear();
    }

    private static Entry<T> Read<T>(JsonData frame) where T : Enum =>
        new((T)Enum.ToObject(typeof(T), frame.Int("type")), frame["data"] ?? new JsonData(), Time.UtcNow);

    /// <summary>One frame.</summary>
    public sealed record Entry<T>(T Type, JsonData Data, DateTime At);
}
