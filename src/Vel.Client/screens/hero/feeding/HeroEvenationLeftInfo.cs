/*
 * Shows a hero before and after the meal on the plate, and sends or undoes that meal. SetInfo
 * fills everything, while SetExp redoes only what depends on the plate, so the panel can call it
 * after each unit. The plate lives in the shared HeroEvenationData.
 */
namespace Vel.Game;

/// <summary>The hero being fed: its numbers now and at the next level, the experience bar and the two buttons.</summary>
public sealed class HeroEvenationLeftInfo : HeroEntity
{
    static HeroEvenationData Meal => GameUILoginData.GetInstance().heroEvenationData;

    public override void InitRoot(Node root)
    {
        base.InitRoot(root);
        root.OnClick("BtnParent/OK", OkButton_OnClick);
        root.OnClose("BtnParent/Canel", CanelButton_OnClick);
    }

    public void SetInfo(Pet pet)
    {
        ShowHero(pet);
        ShowLevel("CurInfo", pet, pet.level);
        SetExp(pet);
    }

    public void SetExp(Pet pet)
    {
        var next = HeroEvenationData.NextLevelOf(pet);
        Root.SetActive("BtnParent", next is not null);
        Root.SetActive("NextInfo", next is not null);
        Root.SetActive("AlreayMaxLevel", next is null);

        // The next level, or the one that the food on the plate reaches if it goes further.
        ShowLevel("NextInfo", pet, Math.Max(pet.level + 1, Meal.LevelAfterMeal(pet)));

        // The plate may overshoot: with 30 saved, 100 on the plate and 80 needed, the text reads
        // 130/80. At the last level all three are 0.
        var (own, withPlate, need) = next is null ? (0, 0, 0) : (pet.exp, pet.exp + Meal.CaluCurExp(), next.needExp);
        Root.SetText("Progress/expNum", $"{withPlate}/{need}");
        Root.Find<Slider>("Progress/Progress").Value = Share(own);
        Root.Find<Slider>("Progress/Slider").Value = Share(withPlate);

        // The check avoids a division by zero at the last level. The cast keeps the fraction: 30
        // of 80 gives 0.375, where whole numbers would give 0.
        float Share(int exp) => need > 0 ? (float)exp / need : 0;
    }

    static void OkButton_OnClick()
    {
        if (Meal.selectPetList.Count == 0)
        {
            WUtil.Prompt("NoSelectAnyItem");
            return;
        }

        if (HeroEvenationData.NextLevelOf(Frame.Selected) is not { } next)
        {
            return;
        }

        // Only the next level's demand on the leader can stop the meal. Levels beyond it are
        // capped in LevelAfterMeal, which ends at the first one the leader's level does not allow.
        if (GameDataCenter.GetInstance().GetPlayGameData().level < next.needLeaderLevel)
        {
            WUtil.ShowMessagePrompt(string.Format(WUtil.GetLanguageValue("NeedLeaderLevel"), next.needLeaderLevel));
            return;
        }

        var eaten = JsonData.Array(Meal.selectPetList.Select(JSONDataParse.PetLevelUpNeedDataToJson));
        // Sending leaves both the plate and the store as they are.
        Requests.Send(eNetHttpRequest.PETLEVELUP, ("petId", Frame.Selected.Row.index), ("eateList", eaten));
    }

    static void CanelButton_OnClick()
    {
        // Empties the plate and copies the stacks from the store again, which gives back each unit
        // taken. It must precede the event, whose handler redraws from this data.
        Meal.InitData();
        GlobalEvents.Raise(EventDefine.EVENT_HeroEvenationResetData);
    }

    void ShowLevel(string path, Pet pet, int level)
    {
        var column = Root.Find(path);
        column.SetText("LevelNum", level);
        ShowStats(column, pet, level);
    }
}
