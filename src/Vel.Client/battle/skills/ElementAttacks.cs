/*
 * Plays three elemental attacks, each as a record that reads the message and an action that shows
 * it. Fire flinches its whole target list in one wave, water sets timers for three strikes at the
 * start, and the chained ball has no timer: each landing launches the next hop. A record must be
 * read before its action is made, because the chain works out its life from the target count in
 * the constructor.
 */
namespace Vel.Battle;

/// <summary>Fire on cells, and the units that it hits.</summary>
public sealed class FireCommonAttackSkillData() : CellSkillData(eSkillType.FireCommonAttack)
{
    public List<Combatant> Targets { get; private set; } = [];

    protected override void Read(SkillMessage message)
    {
        // An entry whose unit cannot be found yields null and is dropped, so three entries with
        // one unknown leave two targets.
        base.Read(message);
        Targets = [.. message.Entries("units").Select(entry => entry.Unit()).OfType<Combatant>()];
    }

    protected override BaseFightAction CreateAction() => new FireCommonAttackAction(this);
}

/// <summary>Flames on each cell, at which every unit hit flinches.</summary>
public sealed class FireCommonAttackAction(FireCommonAttackSkillData cast)
    : WaveAction<FireCommonAttackSkillData>(cast, life: 1.6f, new Wave(At: 0.6f, Lasts: 2, "M0005huoxipug"))
{
    protected override void OneWaveAttack()
    {
        base.OneWaveAttack();
        Cast.Targets.ForEach(target => target.Flinch());
    }
}

/// <summary>Water along a line of three cells, and the unit that each of the three strikes hits.</summary>
public sealed class WaterCommonAttackSkillData() : CellSkillData(eSkillType.WaterCommonAttack)
{
    public const int Strikes = 3;

    /// <summary>
    /// Indexed by strike number, not packed: a null slot is a strike that hits nobody.
    /// </summary>
    public Combatant?[] Targets { get; } = new Combatant?[Strikes];

    protected override void Read(SkillMessage message)
    {
        base.Read(message);
        foreach (var entry in message.Entries("units"))
        {
            // A missing number matches neither case, as Int has already logged it. 3 or -1 is
            // reported and skipped, and a repeated number overwrites the earlier unit.
            switch (entry.Int("idnum"))
            {
                case >= 0 and < Strikes and var strike:
                    Targets[strike] = entry.Unit();
                    break;
                case { } strike:
                    message.Report($"has no strike {strike}");
                    break;
            }
        }
    }

    protected override BaseFightAction CreateAction() => new WaterCommonAttackAction(this);
}

/// <summary>A splash on the caster, then one strike after another down the line.</summary>
public sealed class WaterCommonAttackAction(WaterCommonAttackSkillData cast)
    : CastAction<WaterCommonAttackSkillData>(cast, life: 1.2f)
{
    const float Interval = 0.3f;

    protected override void Begin()
    {
        // One group per cell, so that a group's index is also its strike number.
        Cast.GetPlayPosList().ForEach(cell => AddAttackGroup(cell));
        foreach (var strike in Enumerable.Range(0, WaterCommonAttackSkillData.Strikes))
        {
            // The strikes fall at 0.3, 0.6 and 0.9 seconds, inside the life of 1.2.
            After(Interval * (strike + 1), () => Strike(strike));
        }

        // This group stays out of _attackPosList, where it would shift the strike numbers.
        AttackGroupPosList.On(Cast.GetPlayPos()).PlayPosEffect("M0006sxpg", Root, 1);
    }

    /// <summary>
    /// The inherited version stops only the first group, but here each strike has its own.
    /// </summary>
    protected override void StopEffects() => _attackPosList.ForEach(group => group.StopPlay());

    void Strike(int index)
    {
        if (index < _attackPosList.Count)
        {
            // The first strike's sound is in the skill's row.
            if (index > 0)
            {
                playAudio("shui_skill");
            }

            if (Caster?.Facing is eOrientations.left or eOrientations.right)
            {
                var angle = Caster.Facing == eOrientations.left ? 180 : 0;
                _attackPosList[index].PlayPosEffect("M0006long", Root, 0.5f, angle, effectRoll.y);
            }
        }

        // Outside the check above, so the unit flinches even when the strike has no cell to draw
        // on.
        Cast.Targets[index]?.Flinch();
    }
}

/// <summary>A fire ball that jumps from the caster to each target in turn.</summary>
public sealed class LinkCommonAttackData() : TargetsSkillData(eSkillType.LinkBaseUnitAttack)
{
    protected override BaseFightAction CreateAction() => new LinkCommonAttackAction(this);
}

/// <summary>Each arrival starts the next hop; the action's end breaks the chain.</summary>
public sealed class LinkCommonAttackAction(LinkCommonAttackData cast)
    : CastAction<LinkCommonAttackData>(cast, life: HopSeconds * (cast.Targets.Count + 1))
{
    /// <summary>
    /// The life allows one hop more than there are targets: three targets give 2.4 seconds for 1.8
    /// seconds of flight.
    /// </summary>
    const float HopSeconds = 0.6f;

    Node? flyObject;
    int playId;

    protected override void Begin()
    {
        attackerAttackskill();
        if (Cast.Targets is [var first, ..])
        {
            // Without a caster the ball starts from the first target's own cell.
            Hop(from: (Caster ?? first).Cell);
        }
    }

    protected override void StopEffects() => FlyBaseObjectManager.It.Cancel(flyObject);

    void Hop(MapPosition from)
    {
        var start = BattleSites.Map.FindPos(from);
        // Relies on the cell list running parallel to Targets, since playId indexes both.
        var end = BattleSites.Map.FindPos(Cast.GetPlayPosList()[playId]);
        flyObject = EffectCopies.Create("Z0002fire", Root, start);
        // Without a ball nothing calls Over, so the chain ends here and the remaining targets do
        // not flinch.
        if (flyObject is not null)
        {
            new TwoPointFlyEntity(Root, start, end, HopSeconds, flyObject, new Fly2DBaseObject.Over(Over), 0).Start2D();
        }
    }

    void Over()
    {
        var target = Cast.Targets[playId];
        playAudio("huo_skill");
        new BasePlayBallPoint("Z0005bao", Root, target.Cell).Play();
        target.Flinch();
        // playId moves on before the hop, so playId - 1 is the cell just hit and the new flight
        // starts there.
        if (++playId < Cast.Targets.Count)
        {
            Hop(from: Cast.GetPlayPosList()[playId - 1]);
        }
    }
}
