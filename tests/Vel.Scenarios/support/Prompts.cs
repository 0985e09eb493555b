namespace Scenarios;

/// <summary>Listens in on the short prompts, which come and go too quickly to be read off the screen.</summary>
static class Prompts
{
    /// <summary>A list that gains the text of each prompt from now on.</summary>
    public static List<string> Record()
    {
        List<string> texts = [];
        GlobalEvents.Bind(true, EventDefine.EVENT_TOOLTIPS_PANEL, e => texts.Add(e.Arg<string>(1)));
        return texts;
    }
}
