/*
 * Keeps at most one effect node for each buff type under the unit's root, found by prefab name.
 * Adding a type again replaces its node, and ClearBuffEffect drops the shifted figure along with
 * the effects.
 */
namespace Vel.Battle;

public partial class Alive
{
    readonly Dictionary<BuffType, Node> buffEffects = [];

    public virtual void AddBuffEffect(BuffType type)
    {
        RemoveBuffEffect(type);

        // The shifted figure is this buff's effect already.
        var isShown = type == BuffType.Shift && shiftModel is not null;
        // A type without a name, or a name without a prefab, shows nothing and leaves no entry.
        if (!isShown && EffectOf(type) is { } name && GlobalResource.instance.FindGameoPrefab(name) is { } effect)
        {
            buffEffects[type] = Attach(effect, _root);
        }
    }

    public virtual void RemoveBuffEffect(BuffType type)
    {
        if (buffEffects.Remove(type, out var effect))
        {
            effect.DestroyNow();
        }
    }

    /// <summary>
    /// Destroys the shifted figure but does not show the hidden skeleton again; EndShift does that,
    /// which is why Die calls both.
    /// </summary>
    public virtual void ClearBuffEffect()
    {
        shiftModel?.DestroyNow();
        shiftModel = null;
        foreach (var effect in buffEffects.Values)
        {
            effect.DestroyNow();
        }

        buffEffects.Clear();
    }

    static string? EffectOf(BuffType type) => type switch
    {
        BuffType.Drog => "DrogBuffSkill",
        BuffType.BKB => "BKBBuffSkill",
        BuffType.Vertigo => "VertigoBuffSkill",
        BuffType.LowSpeed => "M0001_bingkuai02",
        BuffType.Poisoning => "buff_lvdu",
        BuffType.TearOpen => "m0008pkkb",
        BuffType.Slient => "ChenMo",
        BuffType.Shift => ShiftFigure,
        BuffType.BladeMail => "buff_renjia",
        BuffType.DoubleHurt => "buff_shuangebishangha",
        _ => null,
    };
}
