namespace Scenarios;

/// <summary>Listens to the floating tips of the scenario's own client.</summary>
sealed class Prompts
{
    string? _last;

    public Prompts() => GlobalEvents.Bind(true, EventDefine.EVENT_TOOLTIPS_PANEL, e => _last = e.Arg<string>(1));

    public void AssertLast(string key) => Assert.Equal(WUtil.GetLanguageValue(key), _last);
}
