/*
 * Checks that real time spent by the server does not count as game time. Both scenarios let a
 * second thread hold the server's lock by sleeping inside Edit, send a request meanwhile, and then
 * measure on the stage's clock. The event isHeld fixes the order: the request leaves only once the
 * lock is taken.
 */
namespace Scenarios;

public sealed class ClockScenarios
{
    [Scenario]
    public void A_battle_frame_is_answered_in_the_next_step_however_slow_the_server_is()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        game.Settle();
        var channel = new RecordingChannel();
        var sockets = WebSocketManager.It;
        sockets.Connect(channel);
        game.Step();
        Assert.True(sockets.IsAlive());

        // While this edit holds the server's lock, the login cannot be answered.
        using var isHeld = new ManualResetEventSlim();
        var slow = new Thread(() => game.Server.Edit("Fern", _ =>
        {
            // Set from inside the edit, when the lock is already held; setting it before the call
            // would let the request slip in first.
            isHeld.Set();
            Thread.Sleep(300);
        }));
        slow.Start();
        isHeld.Wait();
        sockets.SendFrame(eNetSendBattleType.LoginBattle, new JsonData { ["level"] = "ls0001" });
        // The lock is held for 300 real milliseconds, yet two steps must bring the answer, so
        // stepping has to wait for the server.
        game.Step(2);
        Assert.Equal([eNetReceiveBattleType.ReadyStartBattle], channel.Types);

        sockets.SendFrame(eNetSendBattleType.BattleSideReadyOver, new JsonData { ["sideId"] = 0 });
        sockets.SendFrame(eNetSendBattleType.switchSide, new JsonData { ["attackSide"] = 0 });
        var start = game.Stage.Clock.GetUtcNow();
        game.RunUntil(() => channel.Types.Contains(eNetReceiveBattleType.ReadyAttackTargets));

        // The enemy's first step follows the banner.
        Assert.InRange((game.Stage.Clock.GetUtcNow() - start).TotalSeconds, 0.9, 1.05);
    }

    [Scenario]
    public void A_slow_answer_takes_no_game_time_and_runs_into_no_limit()
    {
        using var game = Game.Start();
        game.Join().SignUp("Fern");
        game.ReachStart();

        // A busy machine, played out: the login check waits six real seconds for the server's lock.
        using var isHeld = new ManualResetEventSlim();
        var slow = new Thread(() => game.Server.Edit("Fern", _ =>
        {
            isHeld.Set();
            Thread.Sleep(6000);
        }));
        slow.Start();
        isHeld.Wait();
        var sent = game.Stage.Clock.GetUtcNow();
        game.Tap("StarPanel", "startIntoGame");
        game.RunUntilShown("SetNickNamePanel");
        slow.Join();

        // Six real seconds have passed, but at most half a second may show on the game's clock.
        Assert.InRange((game.Stage.Clock.GetUtcNow() - sent).TotalSeconds, 0, 0.5);
        Assert.False(game.IsShown("NetError"));
    }

    /// <summary>
    /// Notes the type of each handled frame in order of arrival. StartBattle is left empty, so no
    /// battle is built on this channel.
    /// </summary>
    private sealed class RecordingChannel() : BaseWebSocket("/Level.ws", eReLoginErrorState.eLevelErrorState)
    {
        public List<eNetReceiveBattleType> Types { get; } = [];

        protected override void Handle(eNetReceiveBattleType type, JsonData frame) => Types.Add(type);

        protected override void StartBattle(JsonData frame)
        {
        }
    }
}
