namespace Vel.Panes;

/// <summary>Shows what a summon has brought, above the summon screen.</summary>
public sealed class CallPetEffectPanel() : GUIBase("GamePrefab/MenuPrefab/CallPetEffectPanel")
{
    const int HeroResult = 0;
    const int SoulResult = 1;

    readonly CallPetEffectManager _manager = new();

    public override void Init()
    {
        _manager.InitRoot(Find("Parent"));
        OnClick("Anchor-bottom/ok", OkEvent);
    }

    public override void Hide()
    {
        _manager.CancelReveal();
        base.Hide();
    }

    public override void Destroy() => _manager.CancelReveal();

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_CallPetEffectPanelOnShow, OnShow);
        On(EventDefine.EVENT_CallPetEffectPanelOnHide, Hide);
    }

    void OnShow(HEvent e)
    {
        Show();
        switch (e.Arg<int>(0))
        {
            case HeroResult:
                _manager.StartPlay(e.Arg<Pet>(1));
                break;
            case SoulResult:
                _manager.StartPlay(e.Arg<PetSoul>(1));
                break;
        }
    }

    void OkEvent()
    {
        Hide();
        FingerActionManager.It.CheckHaveTutorial();
        FingerActionManager.It.CheckCallHeroTutorial();
    }
}
