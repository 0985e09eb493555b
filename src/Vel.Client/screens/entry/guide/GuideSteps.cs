using static Vel.Data.EventDefine;

namespace Vel.Game;

/// <summary>What became of a guide's step.</summary>
enum StepResult
{
    /// <summary>It is over, or cannot be done by this player: the guide goes on.</summary>
    Done,

    /// <summary>A hook will complete it, or a battle follows.</summary>
    Waiting,

    /// <summary>Its request came too soon after the last, and the player has to tap again.</summary>
    Refused,
}

/// <summary>The actions that a guide's "Control" column can name. Each does what the control under the finger would.</summary>
static class GuideSteps
{
    const int FeedingTab = 1;
    const int LearningTab = 2;
    const int GoldSummon = 1;
    const int DiamondSummon = 2;

    static GameDataCenter Store => GameDataCenter.GetInstance();

    static PlayerGameData Player => Store.GetPlayGameData();

    static GameUILoginData Hub => GameUILoginData.GetInstance();

    // The cells that the formation steps offer. Each guide names the one that is free when the player follows it.
    static readonly Dictionary<string, (int X, int Y)> Cells = new()
    {
        ["selectBattlePos14"] = (4, 2),
        ["selectBattlePos18"] = (3, 3),
        ["SelectPetGroupSlot"] = (3, 2),
    };

    /// <summary>
    /// Where a step's finger points. A formation step offers an empty cell, and the player may have filled the guide's own
    /// since: it then points at the free cell nearest to it, which the step chooses too.
    /// </summary>
    public static string TargetOf(TutorialData step)
    {
        const string Slot = "ItemSlot";
        int at = step.ControlTarget.LastIndexOf(Slot, StringComparison.Ordinal);
        if (!Cells.ContainsKey(step.Control) || at < 0)
        {
            return step.ControlTarget;
        }

        var (x, y) = CellFor(step.Control);
        return $"{step.ControlTarget[..(at + Slot.Length)]}{x + (y * PetGroupManager.Columns)}";
    }

    public static StepResult Perform(string? name) => name switch
    {
        "openCanPet" or "openCallPanelHeroPanel" => Raise(EVENT_CallSomePetPanelOnShow),
        "callPet" => Await(Summon(GoldSummon)),
        "StartCallHero" => SummonForDiamonds(),
        "closeCanPet" => CloseSummoning(),

        "openBattleGroup" or "openHeroPetGroup" => AskToEnter(BattleEntry.Formation),
        "selectBattlePos14" or "selectBattlePos18" or "SelectPetGroupSlot" => ChooseCell(CellFor(name)),
        "selectHeroBtn" or "SelectHeroBtn" => Raise(EVENT_PetHeroSelectOnShow),
        "selectHero" or "SelectOnePet" => PlaceFirstHero(),
        "closeBattleGroup" => Raise(EVENT_PetGroupOnHide),

        "openHeroPanel" => RaiseMasked(StepResult.Waiting, HeroSystemFramePanelOnShow),
        "openHeroDetail" => RaiseMasked(StepResult.Done, HeroSystemFramePanelOnShow),
        "openHeroSkill" => RaiseMasked(StepResult.Done, HeroSystemFramePanelSwitchHeroIndex, LearningTab),
        "openEvenation" => RaiseMasked(StepResult.Done, HeroSystemFramePanelSwitchHeroIndex, FeedingTab),
        "learnSkill" => LearnFirstSkill(),
        "HeroSystemClose" => Raise(HeroSystemFramePanelOnHide),

        "openTutorialBattle" => RaiseMasked(StepResult.Waiting, EVENT_TutorialBattleConnectRequest),
        "putToTutorialBattle" => StartTutorialBattle(),
        "openLevelMap" => RaiseMasked(StepResult.Waiting, EVENT_LevelRequestStart),
        "putoIntoLevel" => StartFirstLevel(),
        "openCopyTutorial" => AskToEnter(BattleEntry.Copy),
        "openRank1" => StartFirstRankTrial(),

        "openArena" => RaiseMasked(StepResult.Waiting, EVENT_BiderMainPanelRequestServerData),
        "openTrain" => Raise(EVENT_TrainSoilderPanelOnShow),
        "openRelive" => Raise(EVENT_PetSoulLobbyPanelOnShow),
        "openTrailsPanel" => Raise(EVENT_TutorialTrialsBattleOnShow),
        "openTrials1" => StartTrial(0),
        "openTrails2" => StartTrial(1),
        "openTrails3" => StartTrial(2),
        "openTrails4" => StartTrial(3),
        _ => StepResult.Waiting,
    };

    static StepResult Raise(string eventName) => Raise(StepResult.Done, eventName);

    static StepResult Raise(StepResult result, string eventName, int? argument = null)
    {
        if (argument is { } value)
        {
            GlobalEvents.Raise(eventName, value);
        }
        else
        {
            GlobalEvents.Raise(eventName);
        }

        return result;
    }

    // While the guide waits for the screen that its step opens, its overlay is down: the busy mask keeps the screen beneath, and
    // the one coming, from taps until the guide is back over it.
    static StepResult RaiseMasked(StepResult result, string eventName, int? argument = null)
    {
        WUtil.ShowOrHideLoading(true);
        return Raise(result, eventName, argument);
    }

    static StepResult Await(bool wasSent) => wasSent ? StepResult.Waiting : StepResult.Refused;

    static StepResult AskToEnter(BattleEntry entry) =>
        Await(Requests.Send(eNetHttpRequest.USERONLINESTATE, ("requestType", (int)entry)));

    static bool Summon(int type) => Requests.Send(eNetHttpRequest.PETLUCK, ("type", type), ("num", 1));

    static StepResult SummonForDiamonds()
    {
        if (Player.crystal < Store.singnalExtraction)
        {
            GlobalEvents.Post(EVENT_DimaondPromptPanelOnShow);
            return StepResult.Done;
        }

        return Summon(DiamondSummon) ? StepResult.Done : StepResult.Refused;
    }

    static StepResult CloseSummoning()
    {
        GlobalEvents.Raise(EVENT_CallSomePetPanelOnHide);
        WUtil.SendEventMessage(EVENT_RefreshPlayerInfo);
        return StepResult.Done;
    }

    static StepResult ChooseCell((int X, int Y) cell)
    {
        Hub.petGroupUIData.Choose(cell.X, cell.Y, Store.FindBattlePetData(cell.X, cell.Y)?.battleType);
        return StepResult.Done;
    }

    // The guide's cell, or else the free one nearest to it; the guide's own when the formation has no room at all.
    static (int X, int Y) CellFor(string name)
    {
        var (x, y) = Cells[name];
        var free = Enumerable.Range(0, PetGroupManager.MaxSlotNum)
            .Select(number => (X: number % PetGroupManager.Columns, Y: number / PetGroupManager.Columns))
            .Where(cell => Store.FindBattlePetData(cell.X, cell.Y) is null)
            .OrderBy(cell => Math.Abs(cell.X - x) + Math.Abs(cell.Y - y));
        return free.Select(cell => ((int, int)?)cell).FirstOrDefault() ?? (x, y);
    }

    static StepResult PlaceFirstHero() => Hub.selectHeroBattleGroupData.selectList is [var hero, ..]
        ? Await(Hub.petGroupUIData.PlaceHero(hero))
        : Raise(EVENT_PetHeroSelectOnHide);

    // The skill guide follows every visit to the training yard, and no hook would follow a refusal from the server.
    static StepResult LearnFirstSkill() =>
        Hub.heroSystemFrameData.selectHero?.p is { } hero
        && Hub.heroSkillLearnData.skillDataList is [var skill, ..]
        && hero.GetLearnSkillNum() < HeroSkillALreadyLearanListPanel.MaxNum
        && Player.level >= skill.NeedLevel
        && Player.money >= skill.PriceAt(0)
            ? Await(Requests.Send(eNetHttpRequest.PETSKILLLEARN, ("pet_id", hero.Row.index), ("skillIndex", skill.index)))
            : StepResult.Done;

    static StepResult StartTrial(int index) => Raise(StepResult.Done, EVENT_TutorialTrialsBattlePutIntoBattle, index);

    static StepResult StartTutorialBattle()
    {
        WUtil.ShowOrHideLoading(true);
        BattleTutorialPanel.StartBattle();
        return StepResult.Waiting;
    }

    static StepResult StartFirstLevel()
    {
        const string level = "ls0001";
        const string map = "LevelDemo1$1";

        AttributionManagerStarts.instance.TutorialOver("0");
        if (!CanFight())
        {
            return StepResult.Done;
        }

        WUtil.ShowOrHideLoading(true);
        (LevelRunTimeData.It.copy_id, LevelRunTimeData.It.team_id) = ("1,1", "0");
        var run = Hub.levelBattleRunData;
        (run.levelDataId, run.mapDataStr, run.levelPrefab, run.levelStartPoint) = (level, map, map, "0&0");
        WebSocketManager.It.SendFrame(eNetSendBattleType.LoginBattle, new JsonData
        {
            ["session_id"] = Store.sessionID ?? "",
            ["mission"] = "level001",
            ["level"] = level,
            ["bId"] = 1,
            ["sId"] = 1,
        });
        return StepResult.Waiting;
    }

    static StepResult StartFirstRankTrial()
    {
        if (CanFight())
        {
            WUtil.ShowOrHideLoading(true);
            var copy = CopyBattleDataMgr.It.Require("RankCopy001");
            (Hub.copyRunTimeData.copy_id, Hub.copyRunTimeData.team_id) = ($"{copy.CopyParentId},{copy.CopyDataId}", "0");
            WUtil.PutIntoRankLevelUpCopy(1);
        }

        return StepResult.Done;
    }

    // The server has no frame for "no": it would close the channel under the mask. A lesson's battle is meant for heroes: after a
    // defeat the soldiers may stand alone, and would be sent to lose at once.
    static bool CanFight()
    {
        if (Store.FindBattlePetTypeNum(eBattleType.Pet) > 0)
        {
            return WUtil.EnergyIsCanFight();
        }

        WUtil.Prompt("NoBattleHero");
        return false;
    }
}
