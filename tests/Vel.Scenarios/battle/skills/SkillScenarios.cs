/*
 * Casts the battle's skills on a SkillRange and checks when and where their effects show, how long
 * their actions last and what stays behind. The usual path is to feed a start frame, run game time
 * to a chosen moment, look at animations and positions, and let the rest run out. The range's
 * notes of the effects that have gone are then compared with the expected ones. Each start clears
 * those notes and restarts the clock, so they have to be checked before the next cast.
 */
using static Vel.Data.eSkillType;

namespace Scenarios;

public class SkillScenarios
{
    [Scenario]
    public void Every_skill_shows_its_effects_in_their_places_and_leaves_nothing_behind() => ShowAll(side: 0, "skills");

    [Scenario]
    public void The_far_seat_sees_every_skill_as_the_near_seat_does() => ShowAll(side: 1, "skills-far-seat");

    /// <summary>
    /// Life is the second at which the runner has no action left, Height the moment of the picture,
    /// and Effects the expected notes. An effect may outlast its action: RoarLion's ends at 1.8,
    /// while one of its effects stays until 2.6.
    /// </summary>
    static void ShowAll(int side, string picture)
    {
        (eSkillType Type, double Life, double Height, string Effects)[] skills =
        [
            (Thunderbolt, 1.8, 0.85, "N0001_zhendang 0.6-1.8 @0,0"),
            (RoarLion, 1.8, 0.95, "N0002simzd2 0.6-1.8 @0,0; N0002smsh 0.6-2.6 @0,0"),
            (Hawk, 2.8, 0.5, "N0002 0-1.5 @0,0; N0003yinzha 0.1-1.6 @1,0.5"),
            (Axeblow, 1.8, 1, "N0004shenfuyiji 0.8-1.6 @2,0; N0004shenfuyiji 0.8-1.6 @2,1"),
            (BruteforceCollision, 1.8, 1.12, "N00050202 1-1.5 @2,0; N0005shizitou 0-0.5 @0,0"),
            (Duel, 6, 0.9, "N0006juedoudaog 0-6 @1,0"),
            (Godguard, 2.5, 1.1, "N0008_guangzhu 0.6-2.5 @1,0; N0008_guangzhu 0.6-2.5 @2,0"),
            (IceSoul, 1.8, 1, "M0001_bing 0.6-1.8 @2,0; M0001_bing 0.6-1.8 @2,1"),
            (ScallEarth, 1.8, 0.6, "M0002_suodi 0.2-1.8 @1,0; M0002_suodi 0.2-1.8 @2,0"),
            (ReleaseVirus, 1.8, 1.2, "M0003shifangweny 0.6-2.6 @1,0; M0003shifangweny 0.6-2.6 @2,0"),
            (EvilWitch, 6, 0.5, ""),
            (FireCommonAttack, 1.6, 1, "M0005huoxipug 0.6-1.6 @1,0; M0005huoxipug 0.6-1.6 @2,0"),
            (WaterCommonAttack, 1.2, 0.55, "M0006long 0.3-0.8 @1,0; M0006long 0.6-1.1 @2,0; M0006sxpg 0-1 @0,0"),
            (TimeBack, 1.8, 1.1, "m0007sjdl 0.6-1.8 @1,0; m0007sjdl 0.6-1.8 @2,0"),
            (Bust, 1.8, 1.2, "M0008pikaikuangbao 0.2-2 @0,0; m0008pkkb 2-3 @2,0"),
            (CareFree, 1.8, 1.1, "z0001wuyzj 0.6-1.8 @1,0; z0001wuyzj 0.6-1.8 @2,0"),
            (LinkBaseUnitAttack, 1.8, 0.35,
                "Z0002fire 0-0.6 @0,0; Z0002fire 0.6-1.2 @2,0; Z0005bao 0.6-1.1 @2,0; Z0005bao 1.2-1.7 @2,1"),
            (PenFire, 1, 0.75,
                "Z0003 0.6-1 @2,0; Z0003 0.6-1 @2,1; Z0003leidianhongbao 0.6-1.6 @2,0; Z0003leidianhongbao 0.6-1.6 @2,1"),
            (Stealth, 1.8, 0.95, "Z0004xews 0.6-1.8 @1,0; Z0004xews 0.6-1.8 @2,0"),
            (ThrowLandMine, 1.8, 0.7, ""),
            (Silent, 1.8, 0.7, "Z00067xingxing 0.2-1.8 @1,0; Z00067xingxing 0.2-1.8 @2,0"),
            (SoulExChange, 6, 1.1, "Z0007_guangzhu 0.6-2.6 @2,0; Z0007_guangzhu 0.6-2.6 @2,1"),
            (Relive, 1.8, 0.7, "Z0008chongshneg 0-2 @1,0; Z0008chongshneg 0-2 @2,0"),
            (LandMineHurt, 1.4, 0.22, "Z0005bao 0.1-1.4 @1,0; Z0005bao 0.1-1.4 @2,0"),
            (Sign, 1.8, 0.6, ""),
        ];

        using var range = new SkillRange(side);
        using var sheet = new ContactSheet(columns: 5, rows: 5);
        Assert.All(skills, skill =>
        {
            range.Cast(skill.Type);
            range.ShowOutcome(skill.Type, true);
            range.RunTo(skill.Height);
            sheet.Add(skill.Type.ToString(), range.Middle);
            range.ShowOutcome(skill.Type, false);
            range.RunWhile(() => range.Runner.Actions.Count > 0);
            Assert.Equal(skill.Life, range.Now, tolerance: 0.04);
            // The effect of Sign stays on the target, so RunOut would run into the range's limit
            // of 8 seconds. Standing last, it disturbs no other skill, and its note is empty
            // because only effects that are gone are noted.
            if (skill.Type != Sign)
            {
                range.RunOut();
            }

            // ScallEarth leaves the caster shrunken even after its effects are gone, and later
            // skills would be pictured with it that small.
            range.Caster.Root.LocalScale = Vector3.One;
            // Ordinal order puts capitals before small letters, so for Bust the note
            // M0008pikaikuangbao precedes m0008pkkb.
            Assert.Equal(skill.Effects, string.Join("; ", range.Seen.Order(StringComparer.Ordinal)));
        });
        sheet.Save(picture);

        Assert.True(range.IsQuiet);
        Assert.Equal(range.Target.Position, Assert.Single(range.Effects, effect => effect.Name == "N0007leidian").LocalPosition);
    }

    [Scenario]
    public void The_skipping_spark_is_drawn_with_neither_the_flames_of_fire_breath_nor_the_bolt_of_the_sky()
    {
        using var range = new SkillRange();
        // The list is made at once, because each later walk over a lazy query would create the
        // effect copies again.
        var spark = new[] { "Z0002fire", "Z0005bao" }.SelectMany(effect =>
        {
            var copy = EffectCopies.Create(effect, range.Caster.Root.Parent, Vector3.Zero)!;
            return copy.InChildren<Sprite>().Select(sprite => sprite.SpriteName)
                .Concat(copy.InChildren<Particles>().Select(particles => particles.Image?.Name ?? ""));
        }).ToList();

        Assert.Contains("sparkle", spark);
        Assert.All(new[] { "fx_flame", "fx_bolt" }, picture => Assert.DoesNotContain(picture, spark));
    }

    /// <summary>
    /// The two skills answer an early end differently. The duel's effect goes at once, at 2.5.
    /// Godguard is ended at 0.3, before its effects show, and they still run from 0.6 to 2.6.
    /// </summary>
    [Scenario]
    public void An_early_end_silences_a_duel_but_not_a_wave_and_a_mark_lasts_three_turns()
    {
        using var range = new SkillRange();
        range.Cast(Duel);
        range.RunTo(0.9);
        Assert.Equal(("attack_jin", "abs"), Animations(range));
        range.RunTo(2.5);
        Assert.Equal("attack_jin", SkillRange.Animation(range.Target));
        range.EndCast();
        Assert.True(range.IsQuiet);
        range.RunTo(3.1);
        Assert.Equal("standby", SkillRange.Animation(range.Caster));
        Assert.Equal(["N0006juedoudaog 0-2.5 @1,0"], range.Seen);

        range.Cast(Godguard);
        range.RunTo(0.3);
        range.EndCast();
        Assert.Empty(range.Runner.Actions);
        var sounds = GlobalResource.instance.audioSource;
        sounds.Clip = null;
        range.RunTo(0.55);
        Assert.NotNull(sounds.Clip);
        range.RunOut();
        Assert.Equal(["N0008_guangzhu 0.6-2.6 @1,0", "N0008_guangzhu 0.6-2.6 @2,0"], range.Seen);

        range.Cast(Sign);
        // The mark outlasts the turns to 1, 0, 1 and 0. The fifth pass, the third to side 1, where
        // the target stands, takes it away.
        Array.ForEach([1, 0, 1, 0], range.PassTurnTo);
        Assert.Single(range.Effects);
        range.PassTurnTo(1);
        Assert.Empty(range.Effects);
    }

    /// <summary>
    /// The stop arrives at 0.3, in the middle of a flight that would last until 0.6. The attack
    /// that follows must keep its own times, with its shot from 1 to 1.4; a chain still holding the
    /// queue would push them back.
    /// </summary>
    [Scenario]
    public void A_chain_cut_in_the_air_does_not_hold_up_the_next_shot_and_every_attack_reports()
    {
        using var range = new SkillRange();
        range.Cast(LinkBaseUnitAttack);
        range.RunTo(0.3);
        range.EndCast(eNetReceiveBattleType.StopSkillAttackRes);
        range.RunOut();
        Assert.Equal(["Z0002fire 0-0.3 @0,0"], range.Seen);

        List<double> reported = [];
        // Now counts from the latest start, so each report is timed from its own attack: the
        // shot's at 1.5 and the blow's at 1.4.
        GlobalEvents.Bind(true, EventDefine.EVENT_FightCommonAttackResultAction, _ => reported.Add(Math.Round(range.Now, 1)));
        range.Start(eNetReceiveBattleType.CommonAttackResult, $"[{SkillRange.Key(range.Second)}, {SkillRange.Key(range.Caster)}]");
        range.RunTo(1.45);
        Assert.Equal("abs", SkillRange.Animation(range.Caster));
        range.RunOut();
        Assert.Equal(["Hero_d_9attack_jin 1-1.4 @2,1", "stars 1.4-1.7 @0,0"], range.Seen);

        range.Start(eNetReceiveBattleType.CommonAttackResult, $"[{SkillRange.Key(range.Caster)}, {SkillRange.Key(range.Target)}]");
        range.RunOut();
        Assert.Equal(["stars 0.9-1.2 @2,0"], range.Seen);
        Assert.Equal([1.5, 1.4], reported);

        // The error has to be announced before the attack that throws. The third report then shows
        // that an attack reports even when its recovery fails.
        range.Game.Stage.ExpectError(nameof(FumbledAttack));
        GlobalEvents.Raise(EventDefine.EVENT_SkillStartExecute, new FumbledAttack(range.Caster, range.Target));
        range.RunOut();
        Assert.Equal(3, reported.Count);
    }

    [Scenario]
    [InlineData(0)]
    [InlineData(1)]
    public void The_ram_and_the_jolt_put_their_units_back_and_the_shrinking_lasts(int side)
    {
        using var range = new SkillRange(side);
        var (caster, target, second) = (range.Caster.Position, range.Target.Position, range.Second.Position);

        range.Cast(BruteforceCollision);
        range.RunTo(0.45);
        Assert.Equal(caster, range.Caster.Position);
        range.RunTo(0.7);
        // This is the share of the way to the target, which is positive for both seats because
        // both differences change sign together. The end frame comes about half way, and the ram
        // must still hit and return.
        Assert.InRange((range.Caster.Position - caster).X / (target - caster).X, 0.45, 0.65);
        range.EndCast();
        range.RunOut();
        Assert.Equal(caster, range.Caster.Position);
        Assert.Contains("N00050202 1-1.5 @2,0", range.Seen);

        // Height is read in world space, so that up means the same on the turned map. At 0.14 the
        // target is thrown about 100 and the second unit 50, and by 0.35 both are exactly back.
        var ground = range.Target.Root.WorldPosition.Y;
        range.Cast(LandMineHurt);
        range.RunTo(0.14);
        Assert.True(range.Target.Root.WorldPosition.Y > ground);
        Assert.Equal(100, Vector3.Distance(range.Target.Position, target), tolerance: 8);
        Assert.Equal(50, Vector3.Distance(range.Second.Position, second), tolerance: 4);
        Assert.Equal("abs", SkillRange.Animation(range.Second));
        range.RunTo(0.35);
        Assert.Equal((target, second), (range.Target.Position, range.Second.Position));
        range.RunOut();

        range.Cast(ScallEarth);
        range.RunTo(0.5);
        // Half way from 1 to 0.1 the scale is 0.55. The last check shows that the shrinking
        // remains after the effects are gone.
        Assert.Equal(0.55, range.Caster.Root.LocalScale.X, tolerance: 0.02);
        range.RunOut();
        Assert.Equal(new Vector3(0.1f), range.Caster.Root.LocalScale);
    }

    [Scenario]
    public void A_damaged_start_is_logged_and_what_is_left_of_it_plays_to_the_end()
    {
        using var range = new SkillRange();
        range.Game.Stage.ExpectError("The start of");
        Action<JsonData>[] damages =
        [
            body => body["id"] = 404,
            body => (body["startid"], body["targets"], body["targetList"]) = (404, JsonData.Array(), JsonData.Array()),
            body => body.Keys.Except(["skillType"]).ToList().ForEach(key => body.Remove(key)),
        ];
        foreach (var damage in damages)
        {
            // The casts follow one another with no step between, so their actions stand in the
            // runner together: 24, the 25 skills of the table above without Sign, whose lasting
            // effect would keep RunOut from ending.
            Enum.GetValues<eSkillType>().Where(type => type != Sign).ToList().ForEach(type => range.Cast(type, damage));
            Assert.Equal(24, range.Runner.Actions.Count);
            range.RunOut();
        }

        range.Cast(
            WaterCommonAttack, body => body["units"] = JsonData.Parse($"[{SkillRange.Key(range.Target, """, "idnum": 3""")}]"));
        range.RunOut();
        // The unknown unit is logged and passed over, while the known one after it still gets its
        // axe.
        range.Cast(
            Axeblow, body => body["targets"] = JsonData.Parse($$"""[{ "side": 7, "id": 1 }, {{SkillRange.Key(range.Second)}}]"""));
        range.RunOut();
        Assert.Equal(["N0004shenfuyiji 0.8-1.6 @2,1"], range.Seen);
        Assert.All(
            ["has no strike 3", "unknown unit 404", "unknown unit 1 of side 7", "lacks \"poses\""],
            fault => Assert.Contains(range.Game.Stage.ErrorsSeen, line => line.Contains(fault)));
    }

    /// <summary>
    /// The hero has only the axe and stands beside the target. At 80 of 100 blood it asks for a
    /// common attack and at 79 for the skill, so the choice turns between those two values.
    /// </summary>
    [Scenario]
    public void Automatic_play_saves_the_axe_for_a_wounded_neighbour()
    {
        using var range = new SkillRange();
        var (hero, client) = (range.Battle.Living(0)[0], range.Battle.Logic.GetClient());
        Array.Clear(hero.GetSkillUnit());
        hero.GetSkillUnit()[0] = new SkillUnit { skillIndex = SkillDataMgr.It.GetItem(Axeblow)!.index };
        hero.SetPos(range.Cell(1, 0));

        // The server does not know these enemies, so the decision after the move is asked for here.
        var frames = new FrameLog();
        foreach (var blood in new[] { 80, 79 })
        {
            // No game step lies between the two passes, so each decision must read the blood
            // within its own pass for the requests to differ.
            range.Target.Unit.SetBlood(blood);
            client.GetOperationRight();
            client.SetBattleGroupOnState(BattleGroupOnState.afterMove);
            client.ReSelectAttackerCheckStart();
        }

        range.Game.RunUntil(() => frames.Requests.Count >= 2);
        Assert.Equal([eNetSendBattleType.commonAttack, eNetSendBattleType.skillAttack], frames.Requests.Take(2));
    }

    static (string, string) Animations(SkillRange range) => (SkillRange.Animation(range.Caster), SkillRange.Animation(range.Target));

    sealed class FumbledAttack(Combatant attacker, Combatant target) : CommonAttackAction(attacker, target, life: 0.1f)
    {
        protected override void Recover() => throw new InvalidOperationException("The attacker is gone.");
    }
}
