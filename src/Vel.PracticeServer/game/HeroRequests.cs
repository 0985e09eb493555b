namespace Vel.PracticeServer;

/// <summary>Raising a hero: skills, food and equipment.</summary>
static class HeroRequests
{
    const int MostSkills = 2;

    /// <summary>The codes of a skill request's answer.</summary>
    enum SkillResult
    {
        Done = 1,
        LimitReached = -1,
        TooLittleGold = -2,
        NotAllowed = -3,
    }

    /// <summary>Whether a piece is put on or taken off, by its number.</summary>
    enum GearChange
    {
        PutOn = 0,
        TakeOff = 1,
    }

    [GameRequest("/petSkillLearn.do")]
    static JsonObject LearnSkill(Player player, Fields body)
    {
        var skill = player.World.Table<SkillRow>().Find(body.Text("skillIndex"));
        if (LivingHero(player, body.Text("pet_id")) is not { } hero)
        {
            return Reply(SkillResult.NotAllowed);
        }

        if (hero.Skills.Count >= MostSkills)
        {
            return Reply(SkillResult.LimitReached);
        }

        if (skill is null
            || skill.Family != player.World.Heroes.Get(hero.Index).Family
            || skill.NeedLevel > player.Account.Level
            || hero.Skills.Exists(known => known.Index == skill.Index))
        {
            return Reply(SkillResult.NotAllowed);
        }

        if (!player.TryCharge(Reward.Gold(skill.Prices[0])))
        {
            return Reply(SkillResult.TooLittleGold);
        }

        hero.Skills.Add(new LearntSkill(skill.Index, 1));
        player.Report(Deed.LearnSkill);
        var reply = SlotReply(player, hero, hero.Skills.Count - 1);
        reply["DailyInfo"] = player.DailyInfo(Deed.LearnSkill);
        return reply;
    }

    [GameRequest("/petSkillUp.do")]
    static JsonObject RaiseSkill(Player player, Fields body)
    {
        var hero = LivingHero(player, body.Text("pet_id"));
        string index = body.Text("skillIndex");
        int slot = hero?.Skills.FindIndex(known => known.Index == index) ?? -1;
        if (hero is null || slot < 0)
        {
            return Reply(SkillResult.NotAllowed);
        }

        var skill = player.World.Table<SkillRow>().Get(index);
        int level = hero.Skills[slot].Level;
        if (level >= Math.Min(skill.MaxLevel, skill.Prices.Length))
        {
            return Reply(SkillResult.LimitReached);
        }

        if (!player.TryCharge(Reward.Gold(skill.Prices[level])))
        {
            return Reply(SkillResult.TooLittleGold);
        }

        hero.Skills[slot] = new LearntSkill(index, level + 1);
        player.Report(Deed.SkillLevel, level + 1);
        var reply = SlotReply(player, hero, slot);
        reply["achieInfo"] = player.AchievementInfo();
        return reply;
    }

    /// <summary>A reply without "pet" is the refusal.</summary>
    [GameRequest("/petLevelUp.do")]
    static JsonObject Feed(Player player, Fields body)
    {
        var hero = LivingHero(player, body.Text("petId"));
        var meal = body.Objects("eateList")
            .ConvertAll(portion => new Reward(portion.Choice<RewardKind>("type"), portion.Text("id"), portion.Int("num")));
        bool isFood = meal.Count > 0 && meal.TrueForAll(portion => portion.Amount > 0 && ExpOf(player.World, portion) > 0);
        if (hero is null || !isFood || NextLevel(player, hero) is null || !player.TryCharge(meal))
        {
            return [];
        }

        // Experience beyond what the leader's level allows is saved for a later meal.
        hero.Exp = int.CreateSaturating(hero.Exp + meal.Sum(portion => (long)ExpOf(player.World, portion) * portion.Amount));
        while (NextLevel(player, hero) is { } next && hero.Exp >= next.NeedExp)
        {
            hero.Exp -= next.NeedExp;
            hero.Level++;
            player.Report(Deed.HeroLevel, hero.Level);
        }

        player.Report(Deed.Feed);
        return new JsonObject
        {
            ["pet"] = hero.ToWire(),
            ["achieInfo"] = player.AchievementInfo(),
            ["DailyInfo"] = player.DailyInfo(Deed.Feed),
        };
    }

    /// <summary>
    /// A reply carries one piece, so a taken slot is refused, not swapped. The refusal is "type" -1, with the hero and the
    /// piece as they stand; one that the account does not hold is named as nobody, so that the client changes nothing.
    /// </summary>
    [GameRequest("/equipOrUnEquipHero.do")]
    static JsonObject ChangeGear(Player player, Fields body)
    {
        var account = player.Account;
        var hero = account.FindHero(body.Text("petId"));
        var change = body.Choice<GearChange>("control");
        var piece = account.FindGear(body.Text("equipId"));
        bool isAllowed = TryChange(player, hero, piece, body.Int("slot"), change);
        return new JsonObject
        {
            ["type"] = isAllowed ? (int)change : -1,
            ["pet"] = hero?.ToWire() ?? new JsonObject { ["Index"] = "" },
            ["equip"] = piece?.ToWire(account.WearerOf(piece)) ?? new JsonObject { ["Id"] = "" },
        };
    }

    static bool TryChange(Player player, Hero? hero, GearPiece? piece, int slot, GearChange change)
    {
        if (hero is not { FellAt: null } || piece is null || slot is < 0 or >= Hero.Slots)
        {
            return false;
        }

        var account = player.Account;
        bool isAllowed = change == GearChange.TakeOff
            ? hero.Gear[slot] == piece.Id
            : hero.Gear[slot] is null && account.WearerOf(piece) is null && hero.Level >= player.World.Gear.Get(piece.Index).NeedLevel;
        if (isAllowed)
        {
            hero.Gear[slot] = change == GearChange.PutOn ? piece.Id : null;
        }

        return isAllowed;
    }

    /// <summary>Null for a hero that the account does not hold, and for a fallen one.</summary>
    static Hero? LivingHero(Player player, string index) => player.Account.FindHero(index) is { FellAt: null } hero ? hero : null;

    /// <summary>Null at the last level, and while the leader's level holds the hero back.</summary>
    static HeroLevelRow? NextLevel(Player player, Hero hero) =>
        player.World.Table<HeroLevelRow>().Find(hero.Level + 1) is { } next && next.NeedLeaderLevel <= player.Account.Level ? next : null;

    static int ExpOf(World world, Reward food) => food.Kind switch
    {
        RewardKind.Item when world.Items.Find(food.Index) is { IsHeroFood: true } item => item.HeroExp,
        RewardKind.Soul when world.Heroes.Find(food.Index) is { } hero => hero.SoulValue,
        _ => 0,
    };

    static JsonObject Reply(SkillResult result) => new() { ["res"] = Wire.Text((int)result) };

    static JsonObject SlotReply(Player player, Hero hero, int slot)
    {
        var reply = Reply(SkillResult.Done);
        reply["pet_id"] = hero.Index;
        reply["pos"] = Wire.Text(slot);
        reply["skillIndex"] = hero.Skills[slot].Index;
        reply["skillLevel"] = hero.Skills[slot].Level;
        reply["uGold"] = Wire.Text(player.Account.Gold);
        return reply;
    }
}

/// <summary>What a hero needs to reach a level from the one below.</summary>
[Table("petLevelUp")]
public sealed record HeroLevelRow(int Level, int NeedExp, int NeedLeaderLevel);
