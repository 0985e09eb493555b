/*
 * Turns a standstill of the game into a failure: a loading mask that stays, no control found to
 * tap, or too many actions without one in the menu scene. Monkey reports each control it aims at
 * through NoteControl and calls Check after each action, which weighs the stored times against
 * Time.Now. WatchAutomaticPlay does its own waiting, judged by the battle frames that arrive, and
 * restarts the other two clocks when it ends.
 */
namespace Vel.Driver;

/// <summary>Notices when the game has stopped offering a way on.</summary>
internal sealed class DeadEndWatch
{
    private const double PatienceSeconds = 60;
    private const int LongestOuting = 6000;

    private readonly Game _game;
    private double _lastUnmasked;
    private double _lastControl;
    private double _lastBattleNews;
    private int _actionsAway;

    public DeadEndWatch(Game game)
    {
        _game = game;
        _lastUnmasked = _lastControl = Time.Now;
        GlobalEvents.Bind(true, EventDefine.EVENT_netBattleEvent, e => NoteFrame(e.Arg<JsonData>(0)));
    }

    /// <summary>Notes that something could be tapped.</summary>
    public void NoteControl(Node node)
    {
        _lastControl = Time.Now;
        if (node.Path.Contains("/MenuScene/", StringComparison.Ordinal))
        {
            _actionsAway = 0;
        }
    }

    /// <summary>Called after each action.</summary>
    public void Check()
    {
        if (!IsMasked())
        {
            _lastUnmasked = Time.Now;
        }

        Demand(Time.Now - _lastUnmasked < PatienceSeconds, "The loading screen or the mask does not go");
        Demand(Time.Now - _lastControl < PatienceSeconds, "Nothing can be tapped");
        // Counts before it compares, so the 6000th action in a row without a menu control fails.
        Demand(++_actionsAway < LongestOuting, $"{LongestOuting} actions have not led to the village");
    }

    /// <summary>Keeps hands off a battle that plays itself, which must not fall silent for as long as it lasts.</summary>
    public void WatchAutomaticPlay(double seconds)
    {
        _lastBattleNews = Time.Now;
        // Runs past the asked time while the last frame is over 10 s old: asked for 20 s with the
        // last news at 8 s, it goes on until a frame arrives or the silence reaches 60 s.
        for (var end = Time.Now + seconds; Time.Now < end || Time.Now - _lastBattleNews > 10; _game.Run(1))
        {
            if (!WebSocketManager.It.IsAlive() || _game.IsBattleOver() || _game.IsShown(BattleSteps.Dialogue))
            {
                break;
            }

            Demand(Time.Now - _lastBattleNews < PatienceSeconds, "Automatic play stands still");
        }

        // No control was aimed at meanwhile, so the next Check would otherwise blame the time
        // spent watching.
        _lastUnmasked = _lastControl = Time.Now;
    }

    private static bool IsMasked() => Input.HitTest(Vector2.Zero) is { } cover && IsIn(cover, Layer.Loading);

    private static bool IsIn(Node? node, Layer layer) => node is not null && (node.Layer == layer || IsIn(node.Parent, layer));

    private void NoteFrame(JsonData frame)
    {
        // A connection test says nothing of the battle's progress, so it must not reset the
        // silence.
        if (frame.Int("type") != (int)eNetReceiveBattleType.TestIsConnect)
        {
            _lastBattleNews = Time.Now;
        }
    }

    private void Demand(bool holds, string problem)
    {
        if (!holds)
        {
            throw _game.Failure(problem);
        }
    }
}
