namespace Vel.Panes;

/// <summary>Offers the three summons. The reply takes the price and opens the result above this screen.</summary>
public sealed class CallPetPanel() : GUIBase("GamePrefab/MenuPrefab/PetCallPanel")
{
    /// <summary>The kinds of summoning, by their number in the request.</summary>
    enum Summon
    {
        Common = 1,
        Legend = 2,
        Epic = 3,
    }

    static GameDataCenter Store => GameDataCenter.GetInstance();

    static PlayerGameData Player => Store.GetPlayGameData();

    protected override bool JoinsStack => true;

    public override void Init()
    {
        OnClick("Anchor/parent/CommonCall/CallButton", CallForGold);
        OnClick("Anchor/parent/LegendCall/CallButton", () => CallForDiamonds(Summon.Legend, Store.singnalExtraction));
        OnClick("Anchor/parent/EipcCall/CallButton", () => CallForDiamonds(Summon.Epic, Store.tenExtraction));
        OnClose("Anchor-righttop/Close", () =>
        {
            GlobalEvents.Raise(EventDefine.EVENT_CallSomePetPanelOnHide);
            WUtil.SendEventMessage(EventDefine.EVENT_RefreshPlayerInfo);
        });
    }

    public override void Show()
    {
        base.Show();
        ShowBalances();
    }

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_CallSomePetPanelOnShow, Open);
        On(EventDefine.EVENT_CallSomePetPanelOnHide, OnHide);
        On(EventDefine.EVENT_CallPetEffectPanelOnShow, ShowBalances);
        On(EventDefine.EVENT_RefreshPlayerInfo, ShowBalances);
    }

    static void CallForGold()
    {
        if (Player.money < Store.moneyExtraction)
        {
            WUtil.Prompt("GoldNoEnguge");
            return;
        }

        Call(Summon.Common);
    }

    static void CallForDiamonds(Summon summon, int price)
    {
        if (Player.crystal < price)
        {
            GlobalEvents.Post(EventDefine.EVENT_DimaondPromptPanelOnShow);
            return;
        }

        Call(summon);
    }

    static void Call(Summon summon) => Requests.Send(eNetHttpRequest.PETLUCK, ("type", (int)summon), ("num", 1));

    void OnHide()
    {
        Close();
        GameUILoginData.GetInstance().tutorialOtherCheckManager.CheckIsTutorialOther();
    }

    void ShowBalances()
    {
        if (IsShow())
        {
            SetText("Gold/Label", Player.money);
            SetText("Diamonds/Label", Player.crystal);
        }
    }
}
