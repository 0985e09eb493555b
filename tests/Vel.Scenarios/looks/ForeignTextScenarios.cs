namespace Scenarios;

/// <summary>The screens' check for a text that is not in the language that the game is set to.</summary>
public sealed class ForeignTextScenarios
{
    [Scenario]
    public void A_label_outside_the_languages_texts_is_a_flaw_but_names_counts_and_filled_formats_are_not()
    {
        using var game = Game.Start(new GameOptions { Language = language.eWen });
        game.SignUp("Fern");
        game.Tap("UserTitlePanel", "Set");
        game.RunUntilShown("SetPanel");
        var label = (Label)game.Find("SetPanel", "LoginServer").Widget!;
        var server = WUtil.GetLanguageValue("PositionAndNum");
        string[] read =
        [
            "Сумка", "Fern", "12 / 30", "00:59", "x3", "45%", "Fern 7", "Русский",
            string.Format(CultureInfo.InvariantCulture, server, "Фонарная Лощина"),
            string.Format(CultureInfo.InvariantCulture, server, "Fern"),
            string.Format(CultureInfo.InvariantCulture, server, "English"),
            WUtil.WithName(WUtil.GetLanguageValue("WhoSelectTarget"), WUtil.GetLanguageValue("Skill_axe")),
        ];
        foreach (var text in read)
        {
            label.Text = text;
            game.Inspect($"\"{text}\" in Russian");
            game.Step();
        }

        // A format holds only what the language may show in its place, a name is a word of its own, and a unit is a word.
        string[] foreign =
        [
            "Bag", "Guest login", "Сумка Bag", "Fern Bag", "Fernbag", "English Bag", "3d 4h", "12k",
            string.Format(CultureInfo.InvariantCulture, server, "Lantern Hollow"),
        ];
        foreach (var text in foreign)
        {
            label.Text = text;
            var failure = Assert.Throws<ScenarioException>(() => game.Inspect("a text in English"));
            Assert.Contains($"shows \"{text}\", which is not in the eWen texts", failure.Message);
        }

        // Between the pictures too, as the frames run, where a toast or a floating word stands for a moment; but only once it shows.
        label.Node.Active = false;
        game.Run(1);
        label.Node.Active = true;
        var shown = Assert.Throws<ScenarioException>(() => game.Step());
        Assert.Contains($"was shown: {label.Node.Path} shows \"{label.Text}\"", shown.Message);
    }
}
