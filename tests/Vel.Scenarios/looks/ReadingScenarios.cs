namespace Scenarios;

/// <summary>Rows and cards in the languages read from the right: a title and the lines under it start on one side.</summary>
public sealed class ReadingScenarios
{
    const string TitleBar = "UserTitlePanel";

    // The screens with rows of a title over lines of text, the tab that shows them, and the names of the two labels.
    static readonly (string Opener, string Panel, string Tab, string Title, string Lines)[] Rows =
    [
        ("TaskButton", "TaskPanel", "Achievement", "name", "DescContent"),
        ("TaskButton", "TaskPanel", "Day", "name", "DescContent"),
        ("HeroButton", "HeroSystemPanel", "SkillLearn", "name", "Desc"),
    ];

    [Scenario]
    [InlineData(language.alabo)]
    [InlineData(language.boSi)]
    public void A_rows_title_and_its_lines_start_on_one_side(language tongue)
    {
        using var game = Game.Start(new GameOptions { Language = tongue });
        game.SignUp("Fern");
        game.Server.Edit("Fern", Accounts.Enrich);
        game.Tap(TitleBar, "Set");
        game.Tap("SetPanel", "ReLogin");
        game.LogIn();
        foreach (var (opener, panel, tab, title, lines) in Rows)
        {
            game.Tap(TitleBar, opener);
            game.Tap(panel, tab);
            game.Run(0.5);
            game.Settle();
            var rows = Scene.Root.Subtree().Select(row => (Title: Shown(row, title), Lines: Shown(row, lines)))
                .Where(row => row is { Title: not null, Lines: not null }).ToList();
            Assert.NotEmpty(rows);
            Assert.All(rows, row =>
            {
                var (head, body) = (row.Title!.TextWorldBounds, row.Lines!.TextWorldBounds);
                Assert.True(Math.Abs(head.Min.X - body.Min.X) < 2 || Math.Abs(head.Max.X - body.Max.X) < 2,
                    $"{row.Title.Node.Path} starts at {head.Min.X}..{head.Max.X}, the lines under it at {body.Min.X}..{body.Max.X}");
            });
            game.ReturnToVillage();
        }
    }

    static Label? Shown(Node row, string name) =>
        row.Children.FirstOrDefault(child => child.Name == name)?.Widget is Label { IsRunning: true, Text: not "" } label ? label : null;
}
