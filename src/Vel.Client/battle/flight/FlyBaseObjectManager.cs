namespace Vel.FlyPoint;

/// <summary>Every flight under way. The running battle steps it once a frame and empties it when it ends.</summary>
public sealed class FlyBaseObjectManager
{
    readonly List<FlyBaseObject> flyObjectList = [];
    readonly List<Fly2DBaseObject> fly2DObjectList = [];

    public static FlyBaseObjectManager It { get; } = new();

    public int Count => flyObjectList.Count + fly2DObjectList.Count;

    public FlyBaseObject CreateObject()
    {
        var flight = new FlyBaseObject();
        flyObjectList.Add(flight);
        return flight;
    }

    public FlyBaseObject CreateAlreadyFlyObject(
        Node effect, Node? parent, Vector3 start, Vector3 end, FlyPointCtrl ctrl, bool isDestory)
    {
        var flight = CreateObject();
        effect.SetParent(parent);
        flight.Init(effect, ctrl, isDestory);
        flight.SetFromAddTo(start, end);
        return flight;
    }

    public void Add2DFlyObject(Fly2DBaseObject flight) => fly2DObjectList.Add(flight);

    /// <summary>Destroys a flying object and forgets its flight, which then never reports an arrival.</summary>
    public void Cancel(Node? flown)
    {
        flyObjectList.RemoveAll(flight => flight.Entity == flown);
        fly2DObjectList.RemoveAll(flight => flight.flyObject == flown);
        flown?.Destroy();
    }

    /// <summary>Drops every flight without an arrival.</summary>
    public void Clear()
    {
        flyObjectList.ForEach(flight => flight.Destroy());
        fly2DObjectList.ForEach(flight => flight.flyObject.Destroy());
        flyObjectList.Clear();
        fly2DObjectList.Clear();
    }

    public void Update()
    {
        flyObjectList.RemoveAll(flight => !flight.Entity.IsAlive());
        Walk(flyObjectList, flight =>
        {
            flight.Update();
            if (flight.IsOver())
            {
                flyObjectList.Remove(flight);
                flight.Destroy();
            }
        });

        fly2DObjectList.RemoveAll(flight => !flight.flyObject.IsAlive());
        Walk(fly2DObjectList, flight =>
        {
            flight.Update();
            if (flight.IsOver())
            {
                fly2DObjectList.Remove(flight);
                flight.Destroy();
            }
        });
    }

    // An arrival may start or cancel other flights, so the walk is over a copy.
    static void Walk<T>(List<T> flights, Action<T> step)
    {
        foreach (var flight in flights.ToArray().Where(flights.Contains))
        {
            try
            {
                step(flight);
            }
            catch (Exception failure)
            {
                flights.Remove(flight);
                Log.Error("A flight", failure);
            }
        }
    }
}
