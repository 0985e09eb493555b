/*
 * Plays a whole duel over real sockets, with a player who drops out and comes back and a third
 * socket that only watches. The test puts a DuelChannel on the server at /Duel.ws; the channel
 * hands its requests to one Duel, which ends by telling the two sides Won and Lost. Both sides log
 * in and send Ready before the first attack. The checks cover the frames that arrived and also
 * those that must not.
 */
namespace Vel.PracticeServer.Tests;

public class SessionTests
{
    [Fact]
    public async Task TwoPlayersFightWhileOneWatchesAndOneWhoReturnsIsCaughtUp()
    {
        await using var server = await TestServer.StartAsync();
        var battle = Field.Between([Field.Hero(5, 3)], [Field.Hero(6, 3)]);
        // With 80 blood left, the hero of side 0 falls to the one blow that side 1 strikes below,
        // which ends the duel.
        battle.Armies[0].Units[0].Blood = 80;
        server.Host.Sockets.Add("/Duel.ws", new DuelChannel(server.Host.Realm, battle));
        var player = await server.JoinAsync();
        using var left = await SitAsync(0);
        using (var dropped = await SitAsync(1))
        {
            // AllReady comes once both seats are ready, so the drop at the end of this block falls
            // inside a running duel.
            await dropped.ReadAsync(FrameType.AllReady);
        }

        await left.SendAsync(RequestType.Attack, new { attackSide = 0, attackId = 0, targetSide = 1, targetId = 0 });
        await left.ReadAsync(FrameType.Attack);
        using var watcher = new BattleSocket(server, await player.ConnectAsync("/Duel.ws"));
        await watcher.SendAsync(RequestType.Watch);

        // The snapshot waits for the blow to land, or the watcher would see it land twice.
        var snapshot = await watcher.AwaitAsync(FrameType.Snapshot);
        Assert.Equal(420, (int)snapshot["data"]!["BattleGroup"]![1]!["pets"]![0]!["pet"]!["blood"]!);

        using var right = await SitAsync(1);
        await right.AwaitAsync(FrameType.Control);
        await right.SendAsync(RequestType.Attack, new { attackSide = 1, attackId = 0, targetSide = 0, targetId = 0 });
        await right.AwaitAsync(FrameType.Won);
        await left.ReadAsync(FrameType.Lost);
        await watcher.ReadAsync(FrameType.WatchOver);

        // One Number frame, for the second blow: the first is already counted in the snapshot's
        // 420.
        Assert.Single(watcher.Frames, frame => Field.TypeOf(frame) == FrameType.Number);
        Assert.DoesNotContain(left.Frames.Concat(watcher.Frames), frame => Field.TypeOf(frame) == FrameType.Control);
        Assert.Empty(server.Errors);

        async Task<BattleSocket> SitAsync(int side)
        {
            var socket = new BattleSocket(server, await player.ConnectAsync("/Duel.ws"));
            await socket.SendAsync(RequestType.LogIn, new { side });
            await socket.ReadAsync(FrameType.Lineup);
            await socket.SendAsync(RequestType.Ready, new { sideId = side });
            return socket;
        }
    }

    sealed class DuelChannel(Realm realm, Battle battle) : BattleChannel(realm)
    {
        readonly Duel _duel = new(realm, battle);

        public override Task ServeAsync(Peer peer) => ListenAsync(peer, request => Handle(peer, request), () => _duel.Leave(peer));

        void Handle(Peer peer, Request request)
        {
            switch (request.Type)
            {
                // The side comes from the request and not from the account, which lets one player
                // fill both seats.
                case RequestType.LogIn:
                    _duel.Seat(request.Data.Int("side"), peer);
                    break;
                case RequestType.Watch:
                    _duel.Watch(peer);
                    break;
                default:
                    _duel.Receive(peer, request);
                    break;
            }
        }
    }

    sealed class Duel(Realm realm, Battle battle) : BattleSession(realm, battle)
    {
        protected override void OnLeft(int side)
        {
        }

        /// <summary>
        /// Sides are 0 and 1, so 1 - winner is the loser: a winner of 1 gives 0.
        /// </summary>
        protected override Action Conclude(int winner) => () =>
        {
            Send(winner, Frames.Bare(FrameType.Won));
            Send(1 - winner, Frames.Bare(FrameType.Lost));
        };
    }
}
