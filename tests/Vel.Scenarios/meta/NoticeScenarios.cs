/*
 * Reads the board that serves both the village's notices and the library's help, checking title,
 * text and selected row on each page. AssertPage compares with the language table by key, so it
 * holds in any language, and PageTop measures where the text stands.
 */
namespace Scenarios;

public sealed class NoticeScenarios
{
    const string Board = "NoticePanel";

    [Scenario]
    public void The_board_shows_the_notices_and_the_library_the_help_each_page_from_its_top()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        GlobalEvents.Raise(EventDefine.EVENT_MenuSceneSetScrollValue, 0);
        game.Run(1);

        game.Tap("MenuScene", "NoticeBtn");
        game.RunUntilShown(Board);
        game.Run(0.5);
        AssertPage("Notice", "Notice_welcome_text", row: 0);
        game.Tap(Board, "Close");

        game.Tap("MenuScene", "helpBtn");
        game.Run(0.5);
        AssertPage("Help", "Help_basics_text", row: 0);
        // Measured on an unscrolled page. The drag must move the text by more than one unit, and
        // choosing another row must bring it back to within one unit of this height.
        var top = PageTop();
        game.Tap(Board, "render1");
        AssertPage("Help", "Help_battle_text", row: 1);
        game.Drag(Board, "parent/DragPanel", new Vector2(0, 120));
        game.Run(1);
        Assert.NotEqual(top, PageTop(), 1f);
        game.Tap(Board, "render4");
        AssertPage("Help", "Help_rewards_text", row: 4);
        Assert.Equal(top, PageTop(), 1f);
        game.Tap(Board, "Close");

        var prompts = new Prompts();
        // A kind with nothing to show raises a prompt instead of opening an empty board.
        GlobalEvents.Raise(EventDefine.EVENT_NoticePanelOnShow, 2);
        prompts.AssertAll("NoNotice");
        Assert.False(game.IsShown(Board));

        float PageTop() => game.Find(Board, "Content").WorldPosition.Y;

        void AssertPage(string title, string text, int row)
        {
            Assert.Equal(WUtil.GetLanguageValue(title), game.Text(Board, "title"));
            Assert.Equal(WUtil.GetLanguageValue(text), game.Text(Board, "Content"));
            // The selected row is known only by its background sprite, and Single fails if no row
            // or several rows carry it.
            var selected = game.Find(Board, "ParentView/Panel").Children
                .Where(entry => entry.Active && entry.Find<Sprite>("bg").SpriteName == "gdfgdf154");
            Assert.Equal($"render{row}", Assert.Single(selected).Name);
        }
    }
}
