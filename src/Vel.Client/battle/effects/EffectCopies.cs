namespace Vel.Battle;

/// <summary>The axis about which a copy of an effect is turned.</summary>
public enum effectRoll
{
    x = 0,
    y = 1,
    z = 2,
}

/// <summary>The copies of effects that one player has put on the map, and the timer that removes them.</summary>
public abstract class EffectCopies
{
    readonly List<Node> _playEffectList = [];
    TimerID? _timesId;

    /// <summary>Shows a copy that the caller owns. A missing effect is logged and gives null.</summary>
    public static Node? Create(string effectName, Node? parent, Vector3 position, Vector3 angles = default)
    {
        if (!parent.IsAlive())
        {
            return null;
        }

        if (GlobalResource.instance.FindEffectObjectRes(effectName) is not { } copy)
        {
            Log.Error($"There is no effect named {effectName}.");
            return null;
        }

        copy.SetParent(parent);
        (copy.Name, copy.LocalScale, copy.LocalPosition, copy.Active) = (effectName, Vector3.One, position, true);
        copy.LocalAngles = angles;
        return copy;
    }

    /// <summary>Removes the copies now.</summary>
    public void StopPlay()
    {
        ClearTimer();
        _playEffectList.ForEach(copy => copy.Destroy());
        _playEffectList.Clear();
    }

    public void ClearTimer()
    {
        WUtil.CanelClearTimeId(_timesId);
        _timesId = null;
    }

    /// <summary>Replaces the copies of the last play, if any are left, by one at each position.</summary>
    protected List<Node> Place(string? effectName, Node? parent, IEnumerable<Vector3> positions, Vector3 angles = default)
    {
        if (effectName is null)
        {
            return [];
        }

        StopPlay();
        _playEffectList.AddRange(positions.Select(position => Create(effectName, parent, position, angles)).OfType<Node>());
        return _playEffectList;
    }

    protected void StopAfter(float seconds)
    {
        ClearTimer();
        _timesId = TimerManager.Instance.After(seconds, StopPlay);
    }
}

/// <summary>Shows one effect at one position for a time.</summary>
public sealed class CommonSkillPlay : EffectCopies
{
    public void PlayEffect(Node? parent, Vector3 pos, string effectName, float playTimes)
    {
        Place(effectName, parent, [pos]);
        StopAfter(playTimes);
    }
}

/// <summary>Shows one effect at several positions for a time, and keeps nothing.</summary>
public sealed class EffectPlayManager
{
    public void PlayEffect(Node? parent, IEnumerable<Vector3> posList, string effectName, float playTimes)
    {
        foreach (var position in posList)
        {
            new CommonSkillPlay().PlayEffect(parent, position, effectName, playTimes);
        }
    }
}
