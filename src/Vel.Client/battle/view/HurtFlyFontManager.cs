namespace Vel.Battle;

/// <summary>The numbers of damage and healing that rise from a unit's cell.</summary>
public sealed class HurtFlyFontManager : TickInterface
{
    static readonly Color BadNews = new(255, 0, 0);
    static readonly Color GoodNews = new(255, 235, 4);

    readonly List<FlyHurt> flyGroup = [];
    Node _bluePrefab = null!;
    Node _redPrefab = null!;

    public void Init()
    {
        _bluePrefab = BattleTemplates.Load("Battle/HurtEnemy");
        _redPrefab = BattleTemplates.Load("Battle/HurtSelf");
        flyGroup.Clear();
    }

    /// <param name="isSelf">Whether the unit fights for the local player.</param>
    /// <param name="isLeftOrRight">Whether the map is seen from side 0, and so is not turned.</param>
    public void AddHurt(Node parent, Vector3 start, Vector3 end, string text, bool isSelf, bool isLeftOrRight, BloodChange state)
    {
        var isBadNews = isSelf == (state == BloodChange.Damage);
        var number = (isBadNews ? _redPrefab : _bluePrefab).Instantiate(parent);
        (number.LocalPosition, number.LocalAngles) = (start, new Vector3(0, 0, isLeftOrRight ? 0 : 180));

        var flight = new FlyHurt();
        flight.InitRoot(number);
        flight.hurtNum.Color = isBadNews ? BadNews : GoodNews;
        flight.Start(start, end, text);
        flyGroup.Add(flight);
    }

    public void Tick() => flyGroup.RemoveAll(static flight => flight.Advance());
}

/// <summary>One number on its way.</summary>
public sealed class FlyHurt
{
    const float FlightSeconds = 0.5f;
    const float LingerSeconds = 1;

    readonly TwoPointChange changex = new();
    readonly TwoPointChange changey = new();
    Node _root = null!;

    public Label hurtNum { get; private set; } = null!;

    public void InitRoot(Node root) => (_root, hurtNum) = (root, root.Find<Label>("HurtNum"));

    public void Start(Vector3 start, Vector3 end, string text)
    {
        hurtNum.Text = text;
        changex.InitData(start.X, end.X, FlightSeconds);
        changey.InitData(start.Y, end.Y, FlightSeconds);
    }

    /// <summary>Moves on by one frame; true once it has arrived.</summary>
    public bool Advance()
    {
        var y = (_root.LocalPosition += new Vector3(changex.Tick(), changey.Tick(), 0)).Y;
        var hasArrived = changey.speed > 0 ? y >= changey.endPoint : y <= changey.endPoint;
        if (hasArrived)
        {
            SetStop();
        }

        return hasArrived;
    }

    public void SetStop() => TimerManager.Instance.After(LingerSeconds, disappear);

    void disappear()
    {
        if (_root.IsAlive())
        {
            _root.Destroy();
        }
    }
}
