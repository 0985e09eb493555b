namespace Vel.FlyPoint;

/// <summary>A flight along a path, which runs its callbacks when it hits the end.</summary>
public sealed class FlyBaseObject
{
    readonly List<FlyHitCallback> _hitListCallBackList = [];
    FlyPointCtrl? _flyCtrl;
    bool _isDestory = true;
    bool _IsToOver;
    Vector3 _to;

    public Node? Entity { get; private set; }

    public void Init(Node entity, FlyPointCtrl ctrl, bool isDestory) => (Entity, _flyCtrl, _isDestory) = (entity, ctrl, isDestory);

    public void SetFromAddTo(Vector3 from, Vector3 to)
    {
        Entity?.LocalPosition = from;
        _to = to;
    }

    public void AddHitCallback(FlyHitCallback.HitCallback callback, object? arg) =>
        _hitListCallBackList.Add(new FlyHitCallback(callback, arg));

    public void Update()
    {
        if (UpdatePosition())
        {
            OnHit();
        }
    }

    public bool IsOver() => _IsToOver;

    public void Destroy()
    {
        if (_isDestory)
        {
            Entity?.Destroy();
        }
    }

    /// <summary>Takes one step, and answers whether the target is hit.</summary>
    bool UpdatePosition()
    {
        var follower = _flyCtrl ?? throw new InvalidOperationException("Fly effect with null control");
        if (!follower.IsOver())
        {
            follower.Update(Entity, _to);
        }

        return follower.IsOver();
    }

    void OnHit()
    {
        _IsToOver = true;
        _hitListCallBackList.ForEach(callback => callback.Execute());
    }
}

/// <summary>What a path flight calls on its hit. A failure does not keep the later callbacks from running.</summary>
public sealed class FlyHitCallback(FlyHitCallback.HitCallback callback, object? arg)
{
    public delegate void HitCallback(object? arg);

    public void Execute()
    {
        try
        {
            callback(arg);
        }
        catch (Exception failure)
        {
            Log.Error("The hit of a flight", failure);
        }
    }
}

/// <summary>The base of what starts a path flight and hears of its hit.</summary>
public abstract class FlyBaseCompont
{
    public delegate void Over();

    protected Over? _over;

    public abstract void OnHit();

    protected void OnHitTar(object? arg) => OnHit();
}

/// <summary>Starts a path flight that takes a given time.</summary>
public sealed class FlyLengthCompont : FlyBaseCompont
{
    const int PathPoints = 32;

    public static int GetLength(Vector3 start, Vector3 end) => (int)Vector3.Distance(start, end);

    public void StartFlyNowToTime(Node effect, Node? parent, Vector3 vStart, Vector3 vEnd, float time, Over? over, bool isDestroy)
    {
        _over = over;
        var length = GetLength(vStart, vEnd);
        var across = (vEnd - vStart) with { Z = 0 };
        var middle = across == Vector3.Zero ? vStart : vStart + Vector3.Normalize(across) * (length / 2);

        var follower = new FlyPointCtrl();
        follower.Init(BezierMathUtil.FullBezierCurve([vStart, middle, middle, vEnd], PathPoints), time > 0 ? length / time : 0, 0);
        var flight = FlyBaseObjectManager.It.CreateAlreadyFlyObject(effect, parent, vStart, vEnd, follower, isDestroy);
        flight.AddHitCallback(OnHitTar, null);
    }

    public override void OnHit() => _over?.Invoke();
}
