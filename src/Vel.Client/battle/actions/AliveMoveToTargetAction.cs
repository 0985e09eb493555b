/*
 * Shows one unit's move: Start places the view or works out its speed, Execute carries it on frame
 * by frame, and OnEnd raises the result for both kinds of move.
 */
namespace Vel.Battle;

/// <summary>A move, reported after half a second. The player's own unit is on its cell at once; any other dashes there.</summary>
public sealed class AliveMoveToTargetAction(Node mover, int side, int id, MapPosition pos, bool isSelf, bool isInvisable)
    : BaseFightAction
{
    const float Life = 0.5f;
    const float DistancesPerSecond = 7.5f;

    readonly Vector3 _destination = BattleSites.Map.FindPos(pos);
    float _speed;

    public override void Start()
    {
        SetTimeout(Life);
        if (isSelf)
        {
            mover.LocalPosition = _destination;
            return;
        }

        // The speed grows with the distance, so a dash of any length takes 1 / 7.5, about 0.13
        // seconds: 3 units away gives 22.5 units a second. The view then waits on its goal until
        // Life has run out.
        _speed = Vector3.Distance(mover.LocalPosition, _destination) * DistancesPerSecond;
        if (!isInvisable)
        {
            GlobalEvents.Raise(EventDefine.EVENT_FightSendMapAppearMovePoint, id, side);
        }
    }

    public override void Execute()
    {
        if (!isSelf)
        {
            mover.LocalPosition = Motion.MoveTowards(mover.LocalPosition, _destination, _speed * Time.Delta);
        }
    }

    public override void OnEnd()
    {
        if (!isSelf)
        {
            GlobalEvents.Raise(EventDefine.EVENT_ClearPetMoveMapPointAppearState);
        }

        GlobalEvents.Raise(EventDefine.EVENT_FightMoveOverResult, side, id, pos);
    }
}
