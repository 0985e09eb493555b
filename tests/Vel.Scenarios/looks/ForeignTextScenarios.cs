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
        string[] read =
        [
            "Сумка", "Fern", "12 / 30", "00:59", "x3", "Fern 7", "Русский",
            string.Format(CultureInfo.InvariantCulture, WUtil.GetLanguageValue("PositionAndNum"), "Фонарная Лощина"),
        ];
        foreach (var text in read)
        {
            label.Text = text;
            game.Inspect($"\"{text}\" in Russian");
        }

        foreach (var text in new[] { "Bag", "Guest login", "Сумка Bag", "Fern Bag" })
        {
            label.Text = text;
            var failure = Assert.Throws<ScenarioException>(() => game.Inspect("a text in English"));
            Assert.Contains($"shows \"{text}\", which is not in the eWen texts", failure.Message);
        }
    }
}
