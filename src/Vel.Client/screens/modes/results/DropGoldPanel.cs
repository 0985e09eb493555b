namespace Vel.Game;

/// <summary>The purses that drop in a battle. Each floats to a slot at the edge and waits there to be tapped.</summary>
public sealed class DropGoldPanel() : GUIBase("GamePrefab/MainPrefab/DropGoldPanel")
{
    const string Parent = "Anchor/Parent";

    readonly DropGoldFlyManager dropflyManager = new();

    public override void Init() => Show();

    public override void AddPanel()
    {
        base.AddPanel();
        TickManager.It.AddTick(dropflyManager);
        dropflyManager.ClearAllFlyGold();
    }

    public override void RemovePanel()
    {
        base.RemovePanel();
        TickManager.It.RemoveTick(dropflyManager);
        dropflyManager.ClearAllFlyGold();
    }

    protected override void BindHandle() => On(EventDefine.EVENT_AddGoldPackage, OnAdd);

    void OnAdd(HEvent e)
    {
        var (place, index) = (e.Arg<Vector2>(0), e.Arg<int>(1));
        var startPos = Find(Parent + "/StartPos");
        startPos.WorldPosition = place;

        // Read now: the next drop may move the marker before this one is added.
        var start = startPos.LocalPosition;
        Mono?.NextFrame(() => AddPackage(start, index));
    }

    void AddPackage(Vector3 start, int index)
    {
        if (GetRootGameObject() is not null)
        {
            var slot = dropflyManager.GetCanUsePos();
            dropflyManager.AddFlyGold(Find(Parent), index, slot, start, Find($"{Parent}/pos{slot}").LocalPosition);
        }
    }
}

/// <summary>One purse: the server's number for it, its slot, and its flight there.</summary>
sealed class flyGoldPackage(int index, int pos, Node flyObject, Vector3 startPoint, Vector3 endPoint)
{
    const float FlightSeconds = 2;

    readonly Vector3 speed = (endPoint - startPoint) / FlightSeconds;

    public int index { get; } = index;

    public int pos { get; } = pos;

    public Node flyObject { get; } = flyObject;

    public bool IsCollected { get; set; }

    /// <summary>Moves on by one frame; true when it is within a step of its slot.</summary>
    public bool Advance()
    {
        var step = speed * Time.Delta;
        flyObject.LocalPosition += step;
        return step.Length() >= Vector3.Distance(flyObject.LocalPosition, endPoint);
    }
}

/// <summary>Hands out the slots, flies the purses and collects them.</summary>
sealed class DropGoldFlyManager : TickInterface
{
    const int Slots = 3;
    const float PackageScale = 0.3f;
    const float VanishSeconds = 0.1f;

    readonly List<flyGoldPackage> flyGroup = [];
    readonly List<int> isOnPosList = [];

    /// <summary>Takes the first free slot. When all are taken, purses pile up on the first.</summary>
    public int GetCanUsePos()
    {
        var slot = Enumerable.Range(0, Slots).Except(isOnPosList).FirstOrDefault();
        isOnPosList.Add(slot);
        return slot;
    }

    public void AddFlyGold(Node parent, int index, int slot, Vector3 start, Vector3 end)
    {
        var purse = parent.SpawnChild("GamePrefab/MainPrefab/Common/luoxiajinbi");
        (purse.LocalPosition, purse.LocalScale) = (start, new Vector3(PackageScale));
        var package = new flyGoldPackage(index, slot, purse, start, end);
        purse.OnClick(() => OnClickFlyGold(package));
        flyGroup.Add(package);
    }

    public void Tick()
    {
        foreach (var package in flyGroup)
        {
            if (package.Advance())
            {
                flyGroup.Remove(package);
                return;
            }
        }
    }

    public void ClearAllFlyGold()
    {
        flyGroup.ForEach(package => package.flyObject.Destroy());
        isOnPosList.Clear();
        flyGroup.Clear();
    }

    void OnClickFlyGold(flyGoldPackage package)
    {
        // It lingers for a moment, which is long enough for a second tap.
        if (package.IsCollected)
        {
            return;
        }

        package.IsCollected = true;
        package.flyObject.Destroy(VanishSeconds);
        isOnPosList.Remove(package.pos);
        flyGroup.Remove(package);
        GlobalEvents.Post(EventDefine.EVENT_ReceiveGoldPackageAction, package.index);
    }
}
