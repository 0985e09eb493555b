/*
 * Applies the server's answers about heroes: summoning, skills, formation, feeding, equipment and
 * revival. A handler typically finds the hero in the store by the reply's index, overwrites its
 * values, and then raises an event for the open screen, which must come last so that listeners see
 * the new state. SkillRequest and ReliveRequest hold the shared course of their replies; the
 * derived classes supply the path and texts, and the skill requests also add steps by overriding
 * Apply.
 */
namespace Vel.Net;

/// <summary>Summons a hero or a hero's soul.</summary>
public sealed class PetLuckDataRequest() : GameRequest("/luck.do")
{
    /// <summary>The kinds of summoning, by their number in the reply.</summary>
    private enum Summon
    {
        ForGold = 1,
        Single = 2,
        Multiple = 3,
    }

    /// <summary>Whether a summoning gave a hero or its souls.</summary>
    private enum Prize
    {
        Pet = 0,
        Soul = 1,
    }

    public override void ServerReponseData(JsonData reply)
    {
        // The new balance is not read from the reply: the charge is worked out here from the
        // prices in the store, before the prize is shown.
        Charge((Summon)reply.Int("type"));
        ReadDailyTaskIfAny(reply);
        switch ((Prize)reply.Int("petType"))
        {
            case Prize.Pet:
                var pet = new Pet();
                // Filled before it is added, so that the store never holds a blank hero.
                pet.ReadDataFromJson(reply.Required("EntityData"));
                Store.AddPet(pet);
                Reveal(Prize.Pet, pet);
                break;
            case Prize.Soul:
                var soul = new PetSoul();
                soul.ReadFromStream(reply.Required("EntityData"));
                Store.AddPetSoul(soul);
                Reveal(Prize.Soul, soul);
                break;
        }
    }

    private static void Charge(Summon summon)
    {
        switch (summon)
        {
            case Summon.ForGold:
                Player.money -= Store.moneyExtraction;
                break;
            case Summon.Single:
                Player.crystal -= Store.singnalExtraction;
                break;
            case Summon.Multiple:
                Player.crystal -= Store.tenExtraction;
                break;
        }
    }

    /// <summary>
    /// The number tells a listener what the second argument is: 0 comes with a Pet, 1 with a
    /// PetSoul. The two have to be passed as a matching pair.
    /// </summary>
    private static void Reveal(Prize kind, object prize) =>
        GlobalEvents.Raise(EventDefine.EVENT_CallPetEffectPanelOnShow, (int)kind, prize);
}

/// <summary>A change to one of a hero's skill slots, paid in gold. A reply without "res" means that the session is over.</summary>
public abstract class SkillRequest(string path, string limitText, string screenEvent) : GameRequest(path)
{
    private const string Done = "1";
    private const string LimitReached = "-1";
    private const string TooLittleGold = "-2";

    protected override bool ReadsErrorItself => true;

    public override void ServerReponseData(JsonData reply)
    {
        // A missing "res" becomes null here and leaves the method at once, so the skill screen
        // gets no event, only the relogin panel does.
        switch (reply["res"]?.AsText())
        {
            case null:
                GlobalEvents.Raise(EventDefine.EVENT_NetErrorPanelRelogin);
                return;
            case Done:
                Apply(reply);
                break;
            case LimitReached:
                WUtil.Prompt(limitText);
                break;
            case TooLittleGold:
                WUtil.Prompt("GoldNoEnguge");
                break;
            // Takes the codes not listed above. The failure is reported in each case, and
            // ScreenHears decides whether the screen's event follows.
            case var refusal:
                ReportFailure();
                if (!ScreenHears(refusal))
                {
                    return;
                }

                break;
        }

        // Reached after a refusal for the limit or for gold as well as after success, so a
        // listener cannot take this event as proof that the skill has changed.
        GlobalEvents.Raise(screenEvent);
    }

    /// <summary>
    /// Asked only about codes without a case of their own; "-1" and "-2" reach the screen whatever
    /// this returns.
    /// </summary>
    protected virtual bool ScreenHears(string refusal) => true;

    protected virtual void Apply(JsonData reply)
    {
        var slot = reply.TextInt("pos");
        var skill = (reply.Text("skillIndex"), reply.Int("skillLevel"));
        // "uGold" is the balance after payment, not the price, so it is assigned and not
        // subtracted. It is taken over even if the hero is not found below.
        Player.money = reply.TextInt("uGold");
        if (Store.FindSinglePet(reply.Text("pet_id")) is { } pet)
        {
            SetSlot(pet, slot, skill);
        }

        RefreshPlayer();
    }

    /// <summary>
    /// Writes a skill and its level together, so that a slot never pairs a new skill with an old
    /// level. Slots run from 0 to 3; another number changes nothing.
    /// </summary>
    private static void SetSlot(Pet pet, int slot, (string Index, int Level) skill)
    {
        switch (slot)
        {
            case 0:
                (pet.skill0, pet.skillLevel0) = skill;
                break;
            case 1:
                (pet.skill1, pet.skillLevel1) = skill;
                break;
            case 2:
                (pet.skill2, pet.skillLevel2) = skill;
                break;
            case 3:
                (pet.skill3, pet.skillLevel3) = skill;
                break;
        }
    }
}

/// <summary>Teaches a hero a skill.</summary>
public sealed class PetSkillLearnRequest()
    : SkillRequest("/petSkillLearn.do", "learnFullSkill", EventDefine.EVENT_SkillLearnServerResponse)
{
    /// <summary>
    /// After "-3" the failure is reported but the screen's event is held back; another unlisted
    /// code, such as "-4", gets both.
    /// </summary>
    protected override bool ScreenHears(string refusal) => refusal != "-3";

    protected override void Apply(JsonData reply)
    {
        // Read before the base step, which ends by refreshing the player, so that listeners to the
        // refresh find the task's progress already updated.
        JSONDataParse.GetSingleDailyTask(reply.Required("DailyInfo"));
        base.Apply(reply);
        // Waits until the gold and the slot are stored, but still runs before the screen's own
        // event, which the base class raises after Apply returns.
        FingerActionManager.It.CheckSecondWaveTutorial();
    }
}

/// <summary>Raises a skill by one level.</summary>
public sealed class HeroSkillLevelUpDataRequest()
    : SkillRequest("/petSkillUp.do", "AlreadyMaxLevel", EventDefine.EVENT_HeroSkillUpPanelServerReponse)
{
    protected override void Apply(JsonData reply)
    {
        JSONDataParse.GetSingleAchievement(reply.Required("achieInfo"));
        base.Apply(reply);
        WUtil.Prompt("LevelUpSoucess");
    }
}

/// <summary>Changes the battle formation.</summary>
public sealed class PetBattleGroupSelectRequest() : GameRequest("/petBattleGroupSelect.do")
{
    public override void ServerReponseData(JsonData reply)
    {
        JSONDataParse.GetUserBattlePet(reply["BattlePetGroup"], Store.GetCurBattleData());
        JSONDataParse.GetSingleDailyTask(reply.Required("DailyInfo"));
        // The selection panel is hidden only if the formation was being changed for the Pet battle
        // type; the data update below goes out for every type.
        if (GameUILoginData.GetInstance().petGroupUIData.selectType == (int)eBattleType.Pet)
        {
            GlobalEvents.Raise(EventDefine.EVENT_PetHeroSelectOnHide);
        }

        GlobalEvents.Raise(EventDefine.EVENT_PetGroupDataUpdate);
        HideMaskNow();
        FingerActionManager.It.CheckHaveTutorial();
        FingerActionManager.It.CheckOnBattleTutorial();
    }
}

/// <summary>Feeds a hero.</summary>
public sealed class PetLevelUpRequest() : GameRequest("/petLevelUp.do")
{
    public override void ServerReponseData(JsonData reply)
    {
        if (reply["pet"] is not { } record)
        {
            ReportFailure();
            return;
        }

        var pet = Store.FindSinglePet(record.Text("Index"));
        // Has to be taken before the record overwrites the hero. Going from 4 to 5 counts as a
        // level gained and requires "achieInfo"; staying at 4 counts as a feeding. If the hero is
        // not in the store, both sides are null, the comparison is false, and the feeding text is
        // shown.
        var levelBefore = pet?.level;
        pet?.ReadDataFromJson(record);
        ReadDailyTaskIfAny(reply);
        if (pet?.level > levelBefore)
        {
            JSONDataParse.GetSingleAchievement(reply.Required("achieInfo"));
            WUtil.Prompt("LevelUpSoucess");
        }
        else
        {
            WUtil.Prompt("EatSoucess");
        }

        // Emptied before the event, so that the screen does not find the items of the last feeding
        // still selected.
        GameUILoginData.GetInstance().heroEvenationData.ClearCurSelectItem();
        GlobalEvents.Raise(EventDefine.EVENT_HeroEvenationServerReponse);
    }
}

/// <summary>Puts a piece of equipment on a hero, or takes it off.</summary>
public sealed class EquipOrUnEquipHeroRequest() : GameRequest("/equipOrUnEquipHero.do")
{
    /// <summary>The codes of the reply's "type".</summary>
    private enum Change
    {
        Equipped = 0,
        Unequipped = 1,
    }

    public override void ServerReponseData(JsonData reply)
    {
        var pet = reply.Required("pet");
        var equip = reply.Required("equip");
        // Hero and equipment are both updated before the event, since each record changes with the
        // move. One that the store does not hold is passed over.
        Store.FindSinglePet(pet.RequiredText("Index"))?.ReadDataFromJson(pet);
        Store.FindEquip(equip.RequiredText("Id"))?.ReadFromStream(equip);
        switch ((Change)reply.Int("type"))
        {
            case Change.Equipped:
                GlobalEvents.Raise(EventDefine.EVENT_PackageStorePanelOnHide);
                break;
            case Change.Unequipped:
                GlobalEvents.Raise(EventDefine.HeroSystemFramePanelServerResponse);
                break;
            // By now both records have been applied; an unknown "type" only means that no screen
            // is told, so the failure is reported instead.
            default:
                ReportFailure();
                break;
        }
    }
}

/// <summary>Brings a dead hero back.</summary>
public abstract class ReliveRequest(string path, string? successText) : GameRequest(path)
{
    public override void ServerReponseData(JsonData reply)
    {
        // Nothing is changed unless the state is 1, so after a refusal the hero's count-down keeps
        // its timer.
        if (reply.Int("state") != 1)
        {
            ReportFailure();
            return;
        }

        ReadPlayer(reply);
        JSONDataParse.AddPetHavePetFromJson(reply, Store.GetPlayerPetList());
        // A paid revival comes before the count-down has ended, so its timer must go too, or it
        // would still run for a living hero.
        TaskTimerManger.It.DeletePeReliveTaskTimer(reply.Text("petIndex"));
        GlobalEvents.Raise(EventDefine.EVENT_PetSoulLobbyPanelBuyReliveResponse);
        RefreshPlayer();
        // Null stands for a silent revival, as with the one that follows a count-down.
        if (successText is not null)
        {
            WUtil.Prompt(successText);
        }
    }
}

/// <summary>A revival that the player pays for.</summary>
public sealed class PetBuyReliveRequest() : ReliveRequest("/PetBuyRelive.do", "BuyLiveSoucess");

/// <summary>A revival whose count-down has run out.</summary>
public sealed class PetReliveTimerCheckRequest() : ReliveRequest("/PetReliveTimerCheck.do", successText: null);
