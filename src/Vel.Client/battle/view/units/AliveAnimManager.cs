namespace Vel.Battle;

/// <summary>Picks a view's idle animation from a share of health that the caller supplies.</summary>
public sealed class AliveAnimManager
{
    Alive? _parentAlive;

    public void InitParent(Alive alive) => _parentAlive = alive;

    public void CheckAfterActiveSetAnim(float blood) => CheckBloodSetAnim(blood);

    public void CheckBloodSetAnim(float blood) => _parentAlive?.PlayAnim(blood <= Role.LowBlood ? AnimState.hurt : AnimState.standby);
}
