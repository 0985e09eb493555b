/*
 * Connects the village's buildings to their features and keeps the wide picture fitted to the
 * window. Many buildings raise a show event directly, while levels, copies and the tutorial go
 * through AskToEnter and wait for the server's reply. OnBuilding adds the highlight under the
 * finger, and its generic form also prepares the screen to be opened. FitToScreen runs on a
 * resize, on EVENT_MenuScenePosApter and before a scroll.
 */
namespace Vel.Game;

/// <summary>The village: a picture wider than the window, with a building for each feature.</summary>
public sealed class MenuScenePanel() : GUIBase("GamePrefab/MenuPrefab/MenuScene", adaptation: false)
{
    const string View = "Anchor_center/main/Panel";
    const string Items = View + "/Parent/Items/";

    MenuSceneApdater apdater = null!;
    UIDraggablePanel _dragPanel = null!;

    public override void Init()
    {
        apdater = Find<MenuSceneApdater>(View + "/Parent");
        _dragPanel = Find<UIDraggablePanel>(View);
        Find<ClipPanel>(View).Resized += FitToScreen;

        OnBuilding<LevelCustomsPanel>("levelCutomsBtn", () => AskToEnter(BattleEntry.Level));
        OnBuilding<CallPetPanel>("petCallBtn", () => GlobalEvents.Raise(EventDefine.EVENT_CallSomePetPanelOnShow));
        OnBuilding<NoticePanel>("NoticeBtn", () => GlobalEvents.Raise(EventDefine.EVENT_NoticePanelOnShow, eNoticeType.Notice));
        OnBuilding<SocialPanel>("friendBtn", () => GlobalEvents.Raise(EventDefine.EVENT_SocialPanelOnShow));
        OnBuilding<BiderMainPanel>("biderBtn", () => GlobalEvents.Raise(EventDefine.EVENT_BiderMainPanelRequestServerData));
        OnBuilding<TrainSoilderPanel>("trainBtn", () => GlobalEvents.Raise(EventDefine.EVENT_TrainSoilderPanelOnShow));
        OnBuilding("shopBtn", () => GlobalEvents.Raise(EventDefine.EVENT_ShopPanelOnShow));
        OnBuilding<CopyListPanel>("CopyBtn", () => AskToEnter(BattleEntry.Copy));
        OnBuilding("RankList", OpenRanking);
        OnBuilding<PetSoulLobbyPanel>("PetSoulLobby", () => GlobalEvents.Raise(EventDefine.EVENT_PetSoulLobbyPanelOnShow));
        // Wired with plain OnClick, so it gets no highlight and prepares no screen.
        OnClick(Items + "TutorialBtn", () => AskToEnter(BattleEntry.Tutorial));
    }

    /// <summary>The server first says whether the player is in a battle elsewhere; its reply opens the feature.</summary>
    internal static void AskToEnter(BattleEntry entry) =>
        Requests.SendUnmasked(eNetHttpRequest.USERONLINESTATE, ("requestType", (int)entry));

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_MenuSceneOnShow, Show);
        On(EventDefine.EVENT_MenuSceneOnHide, Hide);
        On(EventDefine.EVENT_MenuScenePosApter, FitToScreen);
        On(EventDefine.EVENT_MenuSceneSetScrollValue, e => ScrollTo(e.Arg<float>(0)));
    }

    /// <summary>
    /// With no ranks held, only the request goes out and no panel is opened here. With ranks held,
    /// the panel opens on them without asking again.
    /// </summary>
    static void OpenRanking()
    {
        if (GameUILoginData.GetInstance().rankItemData.RandItemListIsEmpty())
        {
            Requests.SendUnmasked(eNetHttpRequest.GETRANKLIST);
        }
        else
        {
            GlobalEvents.Raise(EventDefine.EVENT_GetRankItemPanelOnShow);
        }
    }

    // The finger rests on the building for a while before it lifts, and the screen that the building opens gets ready meanwhile.
    void OnBuilding<T>(string building, Action action) where T : GUIBase => OnBuilding(building, action).Prepares<T>();

    /// <summary>
    /// The building needs a child node named "Foucs": "shopBtn" looks for
    /// Anchor_center/main/Panel/Parent/Items/shopBtn/Foucs. The button is returned so that the
    /// generic form can chain Prepares to it.
    /// </summary>
    UIButtonEventObject OnBuilding(string building, Action action)
    {
        var highlight = Find($"{Items}{building}/Foucs");
        var button = OnClick(Items + building, action);
        button.AddSinglePress(_ => highlight.Active = true);
        button.AddSingleRealse(_ => highlight.Active = false);
        return button;
    }

    /// <summary>
    /// The order matters: the picture is adapted first, the drag bounds are renewed from the
    /// result, and only then is the view pulled back inside them. Bounds from before the change
    /// would hold the view to the old size.
    /// </summary>
    void FitToScreen()
    {
        apdater.StartApdter();
        _dragPanel.SetReInitBounds();
        _dragPanel.RestrictWithinBounds(true);
    }

    /// <summary>0 shows the village's left end, 1 its right end.</summary>
    void ScrollTo(float position)
    {
        // The position is a share of the draggable width, so the bounds must be current before it
        // is applied. A position of 0.5 shows the middle.
        FitToScreen();
        _dragPanel.SetDragAmount(position, 0.5f, false);
    }
}
