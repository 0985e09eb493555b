namespace Vel.PracticeServer;

/// <summary>What the main guide asks for next. The numbers are the "startPoint" column of its table.</summary>
public enum GuideStage
{
    Done = -1,
    Summon = 0,
    FirstPlace = 1,
    SecondPlace = 2,
    Battle = 3,
    Skill = 4,
    FirstLevel = 5,
}

/// <summary>No request tells how far the main guide has come, so it is inferred from what the player does.</summary>
static class MainGuide
{
    public static bool IsAt(this Account account, GuideStage stage) => account.TutorialId == (int)stage;

    /// <summary>Moves the guide on, if that is what it was waiting for.</summary>
    public static void Pass(this Account account, GuideStage stage)
    {
        if (account.IsAt(stage))
        {
            account.TutorialId++;
        }
    }

    /// <summary>Whoever sets out on the campaign needs the guide no more.</summary>
    public static void EndGuide(this Account account) => account.TutorialId = (int)GuideStage.Done;

    public static void FollowGuide(this Account account, Deed deed)
    {
        switch (deed)
        {
            case Deed.Summon:
                account.Pass(GuideStage.Summon);
                break;
            case Deed.Formation:
                // By the count, since the client repeats a request whose reply was lost.
                int placed = account.Formation.Count(place => place.Kind == UnitKind.Hero);
                account.Pass(placed < 2 ? GuideStage.FirstPlace : GuideStage.SecondPlace);
                break;
            case Deed.LearnSkill:
                account.Pass(GuideStage.Skill);
                break;
        }
    }
}
