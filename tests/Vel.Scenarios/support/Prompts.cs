namespace Scenarios;

/// <summary>Listens in on the short prompts, which come and go too quickly to be read off the screen.</summary>
sealed class Prompts
{
    readonly List<string> _texts = [];

    public Prompts() => GlobalEvents.Bind(true, EventDefine.EVENT_TOOLTIPS_PANEL, e => _texts.Add(e.Arg<string>(1)));

    /// <summary>What was shown, for a text that is no language key.</summary>
    public IReadOnlyList<string> Texts => _texts;

    public void AssertLast(string key) => Assert.Equal(WUtil.GetLanguageValue(key), _texts.LastOrDefault());

    public void AssertAll(params string[] keys) => Assert.Equal(keys.Select(WUtil.GetLanguageValue), _texts);
}
