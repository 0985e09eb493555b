/*
 * Plays a new player's way into the village in the real window, then starts the game again on the
 * same data folder to see that it remembers the account. A headless rehearsal of the same size
 * first finds where the controls are, since the window can only be clicked by position. Both
 * visits end through the same checks, and a practice server opened on the stored data last
 * confirms the nickname.
 */
using Vel.PracticeServer;

namespace WindowTests;

public sealed class FirstVisitTests
{
    private const string Nickname = "Fern";

    // The client refuses a request that comes within a second of the last.
    private static readonly TimeSpan Breath = TimeSpan.FromSeconds(1.5);

    [WindowTheory]
    [InlineData(1280, 720)]
    public async Task A_new_player_reaches_the_village_and_the_next_start_finds_the_account(int width, int height)
    {
        var places = Rehearse(width, height);
        using var screen = new VirtualScreen(width, height);
        var data = Path.Combine(screen.Folder, "data");
        using (var game = GameProcess.Play(data, screen.Display))
        {
            game.WaitFor("Showing LoginInfoPanel");
            screen.Focus();
            game.WaitFor("Hiding LoginInfoPanel", () => screen.Click(places.Guest));
            game.WaitFor("Showing SetNickNamePanel", () => screen.Click(places.Start));
            await Task.Delay(Breath);
            screen.Click(places.Leader);
            screen.Click(places.Field);
            await Task.Delay(Breath);
            screen.Type(Nickname);
            game.WaitFor("Entering TMenu", () => screen.Click(places.Ok));
            await LeaveFromVillage(game, screen, "first-visit");
        }

        using (var game = GameProcess.Play(data, screen.Display))
        {
            game.WaitFor("Entering TStart");
            game.WaitFor("Entering TMenu", () => screen.Click(places.Start));
            await LeaveFromVillage(game, screen, "second-visit");
            // Asked only after the village is reached, when either panel would already have been
            // logged.
            Assert.False(game.HasSaid("Showing LoginInfoPanel") || game.HasSaid("Showing SetNickNamePanel"));
        }

        // Started once both games have ended, on the folder they used, so the account it finds
        // must come from disk.
        await using var server = await PracticeHost.StartAsync(new ServerOptions { DataFolder = Path.Combine(data, "practice") });
        Assert.NotNull(server.Realm.FindByNickname(Nickname));
    }

    private static async Task LeaveFromVillage(GameProcess game, VirtualScreen screen, string picture)
    {
        game.WaitFor("Hiding Loading");
        await Task.Delay(Breath);
        screen.Save(picture);
        Assert.True(game.HasSaid("Showing MenuScene") && game.HasSaid("Showing UserTitlePanel"), string.Join('\n', game.Lines));
        Assert.True(game.HasSaid("Showing TutorialUIPanel"), "The main guide waits until it is followed.");
        // Closing comes before the search for errors, so that those logged on the way out count
        // too.
        Assert.Equal(0, game.Close());
        Assert.DoesNotContain(game.Lines, line => line.Contains(" Error: "));
    }

    /// <summary>Walks the same way on the headless host, to learn where the controls are.</summary>
    internal static Places Rehearse(int width, int height)
    {
        // The headless client is met only through the game, so the engine of this context stays free for the tests that draw it.
        using var game = Game.Start(new GameOptions { Size = (width, height), MayShareContext = false });
        // The order matters: each tap brings up the panel on which the next control is looked for.
        // The last three share one form and need no tap between them.
        var guest = PlaceOf("LoginInfoPanel", "ClientLogin");
        game.TapAt(guest);
        var start = PlaceOf("StarPanel", "startIntoGame");
        game.TapAt(start);
        const string form = "SetNickNamePanel";
        return new Places(guest, start, PlaceOf(form, "LeaderIcon1"), PlaceOf(form, "NickNameInput"), PlaceOf(form, "OK"));

        Vector2 PlaceOf(string panel, string path)
        {
            game.RunUntil(() => game.CanTap(panel, path), seconds: 60, what: $"{panel}:{path}");
            game.Settle();
            return game.CenterOf(panel, path);
        }
    }

    /// <summary>
    /// Points in world space, with the origin mid-screen and y upwards. On a 1280x720 screen, Click
    /// turns (100, 50) into pixel (740, 310), so the rehearsal and the screen must have the same
    /// size.
    /// </summary>
    internal sealed record Places(Vector2 Guest, Vector2 Start, Vector2 Leader, Vector2 Field, Vector2 Ok);
}
