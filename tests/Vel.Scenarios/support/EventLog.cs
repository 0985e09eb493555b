namespace Scenarios;

/// <summary>Notes the named events from now on, in the order in which they are heard.</summary>
sealed class EventLog
{
    public EventLog(params string[] names) => Array.ForEach(names, name => GlobalEvents.Bind(true, name, Heard.Add));

    public List<HEvent> Heard { get; } = [];

    public List<string> Names => Heard.ConvertAll(heard => heard.Name);
}
