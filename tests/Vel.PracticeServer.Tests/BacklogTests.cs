/*
 * Drives the realm's backlog and alarms through its gate, where work runs one turn at a time. The
 * first test locks the accounts file so that changes pile up, then frees it and lets the clock and
 * an empty turn drain them. The second blocks a turn, makes timers ring meanwhile, and checks that
 * they run after it.
 */
using System.Diagnostics;
using static Vel.PracticeServer.Tests.FileFaults;

namespace Vel.PracticeServer.Tests;

/// <summary>
/// What the server does by itself: a timer's turn holds no thread while it waits, and what it decides waits for a busy file in
/// order, is stored once, and is told only after.
/// </summary>
public class BacklogTests : OnePlayerTests
{
    [Fact]
    public async Task ChangesThatTheFileRefusesAreStoredOnceInOrderAndToldAfterAndAFaultyOneHoldsUpNone()
    {
        long id = long.Parse(_hazel.SessionId);
        int gold = _hazel.Account.Gold;
        List<string> told = [];
        var realm = _server.Host.Realm;

        using (HoldWriteLock(_server))
        {
            await InTurnAsync(() =>
            {
                Keep(1);
                realm.Backlog.Keep("A change that cannot be made", [], () => throw new InvalidOperationException("No such thing."));
                Keep(2);
            });
            // A second passes with the file still locked, and the change kept after it must queue
            // behind the earlier ones. The log below still holds just one line about waiting.
            _server.Clock.Advance(TimeSpan.FromSeconds(1));
            await InTurnAsync(() => Keep(4));

            // The faulty change counts among the four, since it is not tried before its turn
            // comes.
            Assert.Equal((gold, 4, 0), (realm.View(id).Account.Gold, realm.Backlog.Count, told.Count));
            Assert.Equal(OnlineState.LevelFight, realm.Presence.StateOf(id));
        }

        _server.Clock.Advance(TimeSpan.FromSeconds(1));
        await InTurnAsync(() => { });

        Assert.Equal((gold + 7, 0, OnlineState.Lobby), (realm.View(id).Account.Gold, realm.Backlog.Count, realm.Presence.StateOf(id)));
        Assert.Equal(["1 after 1", "2 after 3", "4 after 7"], told);
        // Cuts the reason off the first line and the stack trace off the second, which vary from
        // run to run.
        Assert.Equal(
            ["1 gold waits for the accounts file", "A change that cannot be made failed: System.InvalidOperationException: No such thing."],
            _server.Errors.Select(line => line.Split(": another program")[0].Split(Environment.NewLine)[0]));

        // The inner action reads the gold when it is told. Amounts 1, 2 and 4 give running sums 1,
        // 3 and 7, so a lost, repeated or reordered change shows, as does telling before storing.
        void Keep(int amount) => realm.Backlog.Keep($"{amount} gold", [(id, OnlineState.LevelFight)], () =>
        {
            realm.Edit(id, player => player.Account.Gold += amount);
            return () => told.Add($"{amount} after {realm.View(id).Account.Gold - gold}");
        });
    }

    [Fact]
    public async Task ATimerThatRingsWhileTheGateIsTakenHoldsNoThreadAndRingsInItsTurn()
    {
        var realm = _server.Host.Realm;
        using var entered = new ManualResetEventSlim();
        using var letGo = new ManualResetEventSlim();
        List<string> rang = [];
        var alarms = Enumerable.Range(0, 100).Select(i => new Alarm(realm, () => rang.Add($"alarm {i}"))).ToList();
        alarms.ForEach(alarm => alarm.Set(_server.Clock.GetUtcNow().AddSeconds(1)));
        var taken = Task.Run(() => InTurnAsync(() =>
        {
            entered.Set();
            letGo.Wait();
            rang.Add("turn");
        }));
        try
        {
            // The gate must be taken before the clock moves, or the alarms could ring ahead of the
            // turn.
            Assert.True(entered.Wait(TestSocket.Patience));

            // The test's clock rings each timer on the thread that moves it: a ring that waited there for the gate would keep it.
            var advancing = Task.Run(() => _server.Clock.Advance(TimeSpan.FromSeconds(1)));
            Assert.Same(advancing, await Task.WhenAny(advancing, Task.Delay(TestSocket.Patience)));
        }
        finally
        {
            // Frees the turn even when an assertion fails, as its thread would otherwise wait
            // forever.
            letGo.Set();
        }

        await taken;
        await InTurnAsync(() => { });
        alarms.ForEach(alarm => alarm.Dispose());

        Assert.Equal("turn", rang[0]);
        // Sorted on both sides: each alarm must ring exactly once, but their order among
        // themselves is left open.
        Assert.Equal(Enumerable.Range(0, 100).Select(i => $"alarm {i}").Order(), rang.Skip(1).Order());
    }

    Task InTurnAsync(Action work) => _server.Host.Realm.Gate.RunAsync(Stopwatch.GetTimestamp(), work);
}
