/*
 * Keeps attack, defence and maximum blood in plain fields; the first two have public setters,
 * while maximum blood is left to derived classes to fill.
 */
namespace Vel.Battle;

/// <summary>A unit's values before any bonus.</summary>
public class OriginalUnit : InfoSerializeInterface
{
    protected int _origAttacknum;
    protected int _origDeffuse;
    protected int _origMaxBlood;

    public int GetOrigAttack() => _origAttacknum;

    public int GetOrigDeffuse() => _origDeffuse;

    public int GetOrigMaxBlood() => _origMaxBlood;

    public void SetOrigAttack(int attack) => _origAttacknum = attack;

    public void SetOrigDeffuse(int defence) => _origDeffuse = defence;
}
