namespace Vel.Game;

/// <summary>What a piece of equipment adds, and who may wear it.</summary>
public sealed class EquipTipsPanel() : GUIBase("GamePrefab/CommonPrefab/EquipTipsPanel")
{
    readonly HeadEquip _headInfo = new();
    Node _window = null!;

    public override void Init()
    {
        _window = Find("Anchor-Center/Parent");
        _headInfo.InitRoot(_window.Find("DeEquip"));
        _window.OnClick("ok", Close_Event);
        _window.OnClose("Close", Close_Event);
    }

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_EquipTipsPanelOnShow, OnShow);
        On(EventDefine.EVENT_EquipTipsPanelOnHide, Hide);
        On(EventDefine.EVENT_HideAllFullStatePanel, Hide);
    }

    static void Close_Event() => GlobalEvents.Raise(EventDefine.EVENT_EquipTipsPanelOnHide);

    void OnShow(HEvent e)
    {
        var piece = e.Arg<Equip>(0);
        if (piece.info is not { } row)
        {
            Log.Warning($"There is no equipment \"{piece.sProtoID}\" to show a tip for.");
            return;
        }

        Show();
        _headInfo.SetInfo(piece);
        _window.SetText("Name", piece.Name());
        _window.SetText("breif", row.brief);
        _window.SetKey("NeedLevel", "NeedHeroLevel", row.requeaeLevel);
        SetPropertyLabel(row);
    }

    void SetPropertyLabel(EquipInfoData row)
    {
        var key = row.equipAddProperty switch
        {
            EquipType.Attack => "AttackNum",
            EquipType.Deffuse => "DeffeseNum",
            EquipType.Blood => "BloodNum",
            _ => null,
        };
        if (key is not null)
        {
            _window.SetKey("PropertyLabel", key, row.equipAddPropertyValue);
        }
    }
}
