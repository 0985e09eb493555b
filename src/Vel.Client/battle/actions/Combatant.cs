namespace Vel.Battle;

/// <summary>A unit together with its view, as an action plays on it.</summary>
public sealed record Combatant(BaseUnit Unit, Alive View)
{
    public Node Root => View.GetRoot();

    /// <summary>Where the view stands now, which during an action may be off its cell.</summary>
    public Vector3 Position
    {
        get => Root.LocalPosition;
        set => Root.LocalPosition = value;
    }

    public MapPosition Cell => Unit.GetPos();

    public eOrientations Facing => Unit.GetOrient();

    public void Play(AnimState state) => View.PlayAnim(state);

    /// <summary>Shows the unit being hit, unless it is dead: a flinch would cut its fall short.</summary>
    public void Flinch()
    {
        if (!Unit.IsDead)
        {
            Play(AnimState.abs);
        }
    }
}
