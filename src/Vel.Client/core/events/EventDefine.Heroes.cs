/*
 * Holds the event names for pets and heroes: formations, skills, training, evolution, sales,
 * summons and the hero screen. Much of it follows one scheme, in which a panel has an OnShow and
 * an OnHide text and, between or beside them, entries for selections and server replies. The first
 * groups use the EVENT_ prefix and drop it in the text. The hero screen entries at the end have no
 * prefix, so there the field name and the text are the same, apart from the BROWSER_ entries,
 * which have texts of their own.
 */
namespace Vel.Data;

public static partial class EventDefine
{
    // Formations, skills and evolution
    public static readonly string EVENT_PetContentOnShow = "PetContentOnShow";
    public static readonly string EVENT_PetContentOnHide = "PetContentOnHide";
    public static readonly string EVENT_PetGroupOnShow = "PetGroupOnShow";
    public static readonly string EVENT_PetGroupSelectPanelShow = "PetGroupSelectPanelShow";
    public static readonly string EVENT_PetGroupDataUpdate = "PetGroupDataUpdate";
    public static readonly string EVENT_PetGroupOnHide = "PetGroupOnHide";
    /// <summary>
    /// PetRegroup and PetGroup are two families of names that differ by two letters, each with its
    /// own show and hide. Mixing them compiles without complaint, because the fields are plain
    /// strings, and the panel then waits for the wrong event.
    /// </summary>
    public static readonly string EVENT_PetRegroupOnShow = "PetRegroupOnShow";
    public static readonly string EVENT_PetRegroupOnHide = "PetRegroupOnHide";
    public static readonly string EVENT_PetRegroupFreshList = "PetRegroupFreshList";
    public static readonly string EVENT_PetRegroupCurTeamDataList = "PetRegroupCurTeamDataList";
    public static readonly string EVENT_SkillLearnPanelOnShow = "SkillLearnPanelOnShow";
    public static readonly string EVENT_SkillLearnSwitchPet = "SkillLearnSwitchPet";
    public static readonly string EVENT_SkillLearnServerResponse = "SkillLearnServerResponse";
    public static readonly string EVENT_SkillOpenLearnPanel = "SkillOpenLearnPanel";
    public static readonly string EVENT_SkillLearnPanelOnHide = "SkillLearnPanelOnHide";
    public static readonly string EVENT_PetCultivateSelectOnShow = "PetCultivateSelectOnShow";
    public static readonly string EVENT_PetCultivateSelectOnHide = "PetCultivateSelectOnHide";
    public static readonly string EVENT_HeroEvenationPanelOnShow = "HeroEvenationPanelOnShow";
    /// <summary>
    /// Evenation and Reponse are spelt this way in the text too, and HeroSkillUpPanelServerReponse
    /// shares the second form. The skill learning, cultivation and evolution fields write Response,
    /// so the ending can't be assumed from one entry to the next.
    /// </summary>
    public static readonly string EVENT_HeroEvenationServerReponse = "HeroEvenationServerReponse";
    public static readonly string EVENT_HeroEvenationResetData = "HeroEvenationResetData";
    public static readonly string EVENT_HeroEvenationSelectItem = "HeroEvenationSelectItem";
    public static readonly string EVENT_HeroEvenationPanelOnHide = "HeroEvenationPanelOnHide";
    public static readonly string EVENT_HeroSkillUpPanelOnShow = "HeroSkillUpPanelOnShow";
    public static readonly string EVENT_HeroSkillUpPanelOnHide = "HeroSkillUpPanelOnHide";
    public static readonly string EVENT_HeroSkillUpPanelServerReponse = "HeroSkillUpPanelServerReponse";
    public static readonly string EVENT_HeroSkillUpPanelSelectSkill = "HeroSkillUpPanelSelectSkill";

    // Training, keeping and selling pets
    public static readonly string EVENT_PetCultivateOnShow = "PetCultivateOnShow";
    public static readonly string EVENT_PetCultivateServerResponse = "PetCultivateServerResponse";
    public static readonly string EVENT_PetCultivateOnHide = "PetCultivateOnHide";
    /// <summary>
    /// The selection step has a show and hide pair of its own, apart from the PetEvolutionOnShow
    /// pair below. The same split exists for cultivation, but there the selection pair stands in
    /// the group above.
    /// </summary>
    public static readonly string EVENT_PetEvolutionSelectOnShow = "PetEvolutionSelectOnShow";
    public static readonly string EVENT_PetEvolutionSelectOnHide = "PetEvolutionSelectOnHide";
    public static readonly string EVENT_PetEvolutionOnShow = "PetEvolutionOnShow";
    /// <summary>
    /// The text stops at "Respons", one letter short of the field name. PetCultivateServerResponse
    /// above has the full word, so a listener written by analogy with it would never match this
    /// one.
    /// </summary>
    public static readonly string EVENT_PetEvolutionServerResponse = "PetEvolutionServerRespons";
    public static readonly string EVENT_PetEvolutionOnHide = "PetEvolutionOnHide";
    public static readonly string EVENT_PetBackPackOnShow = "PetBackPackOnShow";
    public static readonly string EVENT_PetBackPackOnHide = "PetBackPackOnHide";
    public static readonly string EVENT_PetSoldOnShow = "PetSoldOnShow";
    public static readonly string EVENT_PetSoldSelectPetRes = "PetSoldSelectPetRes";
    public static readonly string EVENT_PetSoldServerResult = "PetSoldServerResult";
    public static readonly string EVENT_PetSoldOnHide = "PetSoldOnHide";

    // Summons and soldiers
    public static readonly string EVENT_CallSomePetPanelOnShow = "CallSomePetPanelOnShow";
    public static readonly string EVENT_CallSomePetPanelOnHide = "CallSomePetPanelOnHide";
    public static readonly string EVENT_CallPetEffectPanelOnShow = "CallPetEffectPanelOnShow";
    public static readonly string EVENT_CallPetEffectPanelOnHide = "CallPetEffectPanelOnHide";
    public static readonly string EVENT_TrainSoilderPanelOnShow = "TrainSoilderPanelOnShow";
    /// <summary>
    /// A second show entry for soldier training, with Fresh inside the name. It has no hide entry
    /// of its own in this class; TrainSoilderPanelOnHide is the one hide text of the group with
    /// that stem.
    /// </summary>
    public static readonly string EVENT_TrainSoilderFreshPanelOnShow = "TrainSoilderFreshPanelOnShow";
    public static readonly string EVENT_TrainSoilderPanelOnHide = "TrainSoilderPanelOnHide";

    // Hero screen and its browsers
    public static readonly string EVENT_PetHeroSelectOnShow = "PetHeroSelectOnShow";
    public static readonly string EVENT_PetHeroSelectOnHide = "PetHeroSelectOnHide";
    /// <summary>
    /// The text turns the parts of the field name round: BROWSER_SHOWEQUIP holds
    /// "SHOWEQUIPBROWSER". The next entry drops BROWSER altogether and the third holds
    /// "SHOWBROWSER", so no single rule leads from these three fields to their texts.
    /// </summary>
    public static readonly string BROWSER_SHOWEQUIP = "SHOWEQUIPBROWSER";
    public static readonly string BROWSER_SHOWITEMLIST = "SHOWITEMLIST";
    public static readonly string BROWSER_SHOW_BROWSER = "SHOWBROWSER";
    /// <summary>
    /// From here to the end of the class the fields have no EVENT_ prefix and equal their texts in
    /// full. Code that picks out events by that prefix, for instance through reflection, would miss
    /// them.
    /// </summary>
    public static readonly string HeroSystemFramePanelOnShow = "HeroSystemFramePanelOnShow";
    public static readonly string HeroSystemFramePanelToTableShow = "HeroSystemFramePanelToTableShow";
    public static readonly string HeroSystemFramePanelHeroSelect = "HeroSystemFramePanelHeroSelect";
    public static readonly string HeroSystemFramePanelSwitchHeroIndex = "HeroSystemFramePanelSwitchHeroIndex";
    public static readonly string HeroSystemFramePanelFreshPromptPoint = "HeroSystemFramePanelFreshPromptPoint";
    public static readonly string HeroSystemFramePanelServerResponse = "HeroSystemFramePanelServerResponse";
    public static readonly string HeroSystemFramePanelOnHide = "HeroSystemFramePanelOnHide";

    // Hero details
    public static readonly string HeroSystemDetailPanelOnShow = "HeroSystemDetailPanelOnShow";
    /// <summary>
    /// Easily confused with HeroSystemFramePanelHeroSelect in the group above: this one lacks Panel
    /// and has Select before Hero. They are separate names, although both speak of choosing a hero
    /// on the same frame.
    /// </summary>
    public static readonly string HeroSystemFrameSelectHero = "HeroSystemFrameSelectHero";
    public static readonly string HeroSystemDetailPanelOnHide = "HeroSystemDetailPanelOnHide";
}
