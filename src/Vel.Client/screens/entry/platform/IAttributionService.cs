namespace Vel.Social;

/// <summary>The service that measures where installs come from, and what players then do.</summary>
public interface IAttributionService
{
    void Init(string developerKey);

    void SetAppId(string appId);

    /// <summary>Asks for the install's conversion data, which arrive as messages to the named receiver.</summary>
    void LoadConversionData(string receiver);

    void SetDebug(bool isOn);

    void Track(string eventName, IReadOnlyDictionary<string, string> values);
}
