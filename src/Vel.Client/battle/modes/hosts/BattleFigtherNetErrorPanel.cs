namespace Vel.Data;

/// <summary>What the confirm of a battle's error dialog does.</summary>
public delegate void NetErrorOkAction();

/// <summary>Says that a battle's channel has failed. Its button does what the channel asked for.</summary>
public sealed class BattleFigtherNetErrorPanel() : GUIBase("GamePrefab/MainPrefab/BattleFigtherNetErrorPanel")
{
    NetErrorOkAction? action;

    public override void Init() => OnClick("ok", OK_Event);

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_BattleFightNetErrorOnShow, OnShow);
        On(EventDefine.EVENT_BattleFightNetErrorOnHide, Hide);
    }

    // Every kind of error is shown alike. A showing that names no action keeps the last one.
    void OnShow(HEvent e)
    {
        if (e.ArgCount > 1)
        {
            action = e.OptionalArg<NetErrorOkAction?>(1, null);
        }

        Show();
        WUtil.ShowOrHideLoading(false);
    }

    void OK_Event()
    {
        action?.Invoke();
        GlobalEvents.Raise(EventDefine.EVENT_BattleFightNetErrorOnHide);
    }
}
