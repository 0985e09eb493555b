/*
 * Offers three fixed exchanges of diamonds for gold. A press is checked against the local diamond
 * balance, then either sent to the server or answered by swapping this panel for the diamond
 * prompt.
 */
namespace Vel.Game;

/// <summary>Exchanges diamonds for gold in three steps. The server decides what each pays.</summary>
public sealed class BankPanel() : GUIBase("GamePrefab/MenuPrefab/BankPanel")
{
    /// <summary>
    /// The position here is sent to the server as the type, so the order matters: 1000ExChange
    /// sends 1 and needs 100 diamonds.
    /// </summary>
    static readonly (string Card, int Diamonds)[] Steps = [("100ExChange", 10), ("1000ExChange", 100), ("10000ExChange", 1000)];

    public override void Init()
    {
        OnClose("Anchor-Center/Parent/Close", Hide);
        foreach (var (step, (card, _)) in Steps.Index())
        {
            OnClick($"Anchor-Center/Parent/ExChangeParent/{card}/ExChange", () => Exchange(step));
        }
    }

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_BankPanelOnShow, OnShow);
        On(EventDefine.EVENT_BankPanelOnHide, Hide);
    }

    static void Exchange(int step)
    {
        if (GameDataCenter.GetInstance().GetPlayGameData().crystal >= Steps[step].Diamonds)
        {
            Requests.Send(eNetHttpRequest.DIAMONDTOGOLD, ("type", step));
            return;
        }

        GlobalEvents.Post(EventDefine.EVENT_BankPanelOnHide);
        GlobalEvents.Post(EventDefine.EVENT_DimaondPromptPanelOnShow);
    }

    void OnShow()
    {
        Show();
        EnableScall();
    }
}
