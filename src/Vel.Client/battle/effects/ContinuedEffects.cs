/*
 * Keeps copies of an effect on the map for a number of one side's turns. Side and positions are
 * set first, since StartEffect places the copies at once; ContinuedSkillCtrl then counts down each
 * effect added to it and destroys it at zero.
 */
namespace Vel.Battle;

/// <summary>An effect that lasts for some turns of one side.</summary>
public sealed class ContinuedEffectControl : EffectCopies
{
    const float ParticleScale = 0.5f;

    List<Vector3> _curEffectPosition = [];
    int continuedRound;
    int side;

    public int GetSide() => side;

    public void SetSide(int s) => side = s;

    public void SetAttackerMapPosition(List<Vector3> curEffectPosition) => _curEffectPosition = curEffectPosition;

    public void StartEffect(string? effectName, Node? parent, int turns, int angle)
    {
        // Without a name the count stays as it was, zero on a new object.
        if (effectName is null)
        {
            return;
        }

        continuedRound = turns;
        foreach (var copy in Place(effectName, parent, _curEffectPosition, new Vector3(0, 0, angle)))
        {
            copy.TryGet<ScaleParticles>()?.scale = ParticleScale;
        }
    }

    public void UpdateRound() => continuedRound--;

    public bool isRoundOver() => continuedRound <= 0;

    public void Destory() => StopPlay();
}

/// <summary>The lasting effects of a battle, counted down at each change of turn.</summary>
public sealed class ContinuedSkillCtrl
{
    readonly List<ContinuedEffectControl> _listActions = [];

    public void AddContinuedEffect(ContinuedEffectControl effect) => _listActions.Add(effect);

    /// <summary>Stops counting an effect down; its copies stay.</summary>
    public void RemoveContinuedEffect(ContinuedEffectControl effect) => _listActions.Remove(effect);

    /// <summary>
    /// An effect of 2 turns drops to 1 on the first call for its side, and to 0 on the second,
    /// which removes it.
    /// </summary>
    public void UpdateRound(int side)
    {
        // Walks a copy, because finished effects leave the list inside the loop.
        foreach (var effect in _listActions.ToArray())
        {
            if (effect.GetSide() == side)
            {
                effect.UpdateRound();
            }

            // Tested whatever the side, so an effect with no turns goes at the next call.
            if (effect.isRoundOver())
            {
                _listActions.Remove(effect);
                effect.Destory();
            }
        }
    }
}
