namespace Vel.Social;

/// <summary>Reports what the player does to the attribution service. It also answers the back key.</summary>
public sealed class AttributionManagerStarts : Component
{
    public static AttributionManagerStarts instance { get; private set; } = null!;

    private static IAttributionService Service => PlatformServices.Attribution;

    /// <summary>Reports the furthest level. A victory must not fail over it, so an id that does not parse is skipped.</summary>
    public void AttackLevel()
    {
        var parts = GameDataCenter.GetInstance().GetPlayGameData().copyId.Split(',').Select(part => ConvertUtil.ToInt(part, -1));
        if (parts.ToArray() is [>= 0 and var chapter, >= 0 and var stage, ..])
        {
            Track("af_level_achieved", ("af_level", Digits(chapter * 10 + stage)), ("af_score", "10"));
        }
    }

    public void Add_To_Cart(string index, int price, string priceType)
    {
        try
        {
            Track(
                "af_add_to_cart",
                ("af_price", Digits(price)),
                ("af_content_type", "Cart"),
                ("af_content_id", index),
                ("af_currency", priceType));
        }
        catch (Exception failure)
        {
            // The purchase is paid for: its reply has to go on, whatever the service throws.
            Log.Warning(failure.Message);
        }
    }

    public void TutorialOver(string id) => Track("af_tutorial_completion", ("af_success", "1"), ("af_content_id", id));

    public void AppInvaite(string text) => Track("af_invite", ("af_description", text));

    public void AppShare(string text) => Track("af_share", ("af_description", text));

    // The service sends these four by name.
    public void didReceiveConversionData(string data)
    {
        Log.Info("AttributionManager:: got conversion data = " + data);
        Log.Info(data.Contains("Non", StringComparison.Ordinal) ? "Non-Organic Install" : "Organic Install");
    }

    public void didReceiveConversionDataWithError(string error) =>
        Log.Info("AttributionManager:: got conversion data error = " + error);

    public void onAppOpenAttribution(string result) => Log.Info("AttributionManager:: got onAppOpenAttribution  = " + result);

    public void onAppOpenAttributionFailure(string error) =>
        Log.Info("AttributionManager:: got onAppOpenAttributionFailure error = " + error);

    protected override void OnCreate() => instance = this;

    protected override void OnStart()
    {
        Service.Init(App.Setting("attributionKey"));
        Service.SetAppId(App.Setting("packageId"));
        Service.LoadConversionData("AttributionManager");
        Service.SetDebug(true);
    }

    protected override void Update()
    {
        if (Input.WasPressed(Key.Escape))
        {
            App.Host.MoveToBackground();
        }
    }

    private static string Digits(int number) => number.ToString(CultureInfo.InvariantCulture);

    private static void Track(string eventName, params (string Key, string Value)[] values) =>
        Service.Track(eventName, values.ToDictionary());
}
