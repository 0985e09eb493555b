/*
 * Checks flights that carry a node between two points and call back on arrival. A test starts a
 * flight, then Fly moves the fake clock, the game loop and the plugin manager on together in
 * frames of 20 ms. The flights share one FlyBaseObjectManager, through which tests count and
 * cancel them.
 */
namespace Vel.Client.Tests;

public class FlightTests : UiTest
{
    static readonly Vector3 End = new(100, 0, 0);

    static FlyBaseObjectManager Flights => FlyBaseObjectManager.It;

    [Fact]
    public void AStraightFlightFacesItsEndAndArrivesOnTime()
    {
        var (shell, arrivals) = (new Node("Shell", Parent), 0);
        new Fly2DLengthCompont().Start(shell, Vector3.Zero, End, 0.4f, () => arrivals++, IsHaveDir: true);

        // Half of 0.4 s gives half of 100. An angle of -90 about Z turns the up axis towards +X,
        // the way of this flight.
        Fly(0.2f);
        Assert.Equal(50, shell.LocalPosition.X, tolerance: 0.1);
        Assert.Equal(-90, shell.LocalAngles.Z, tolerance: 0.1);
        Assert.Equal(0, arrivals);

        Fly(0.24f);
        Assert.Equal((1, false, 0), (arrivals, shell.IsAlive(), Flights.Count));
    }

    /// <summary>
    /// A path of 300 takes its full second, while a very short path or a time of 0 arrives with the
    /// first frame, at 0.02 s.
    /// </summary>
    [Theory]
    [InlineData(300, 1, 1)]
    [InlineData(0.5f, 1, 0.02f)]
    [InlineData(300, 0, 0.02f)]
    public void APathFlightEndsExactlyOnItsTarget(float length, float time, float arrival)
    {
        var (ball, end, arrived) = (new Node("Ball"), new Vector3(0, length, 0), false);
        new FlyLengthCompont().StartFlyNowToTime(ball, Parent, Vector3.Zero, end, time, () => arrived = true, isDestroy: false);

        // For an arrival at 0.02 s this is negative and runs no frame, so it only shows that
        // starting does not call back at once. For 1 s it runs 48 frames, and the next call passes
        // the end with 4 more.
        Fly(arrival - 0.04f);
        Assert.False(arrived);
        Fly(0.08f);
        Assert.Equal((true, end, true, 0), (arrived, ball.LocalPosition, ball.IsAlive(), Flights.Count));
    }

    [Fact]
    public void ADescribedPathFlightFacesItsWayAndDestroysItsObjectOnArrival()
    {
        var (ball, arrivals) = (new Node("Ball"), 0);
        new TwoPointFlyEntity(Parent, Vector3.Zero, End, 0.4f, ball, new FlyBaseCompont.Over(() => arrivals++), 0).Start();

        Fly(0.2f);
        Assert.Equal(50, ball.LocalPosition.X, tolerance: 0.1);
        Assert.Equal(-90, ball.LocalAngles.Z, tolerance: 0.1);

        Fly(0.24f);
        Assert.Equal((1, false), (arrivals, ball.IsAlive()));
    }

    [Fact]
    public void ALostOrFailingFlightHoldsUpNoOther()
    {
        List<string> arrived = [];
        // A destroyed node and a cancelled one never report. The dud arrives at once and its
        // callback throws, which must be logged once and must not keep the later "sound" from
        // arriving.
        Launch("gone").DestroyNow();
        Flights.Cancel(Launch("cancelled"));
        new Fly2DLengthCompont().Start(new Node("Dud", Parent), Vector3.Zero, End, 0, () => throw new InvalidOperationException("dud"), false);
        Launch("sound");

        Fly(0.5f);
        Assert.Equal(["sound"], arrived);
        Assert.Equal(1, Errors.RemoveAll(line => line.Contains("dud")));

        var late = Launch("after the battle");
        // Ending the battle destroys the node in flight without its callback, yet the manager
        // still takes the flight launched afterwards.
        new FightActionCtrl().End();
        Fly(0.5f);
        Assert.Equal(["sound"], arrived);
        Assert.False(late.IsAlive());

        Launch("next battle");
        Fly(0.5f);
        Assert.Equal(["sound", "next battle"], arrived);

        Node Launch(string name)
        {
            var node = new Node(name, Parent);
            new Fly2DLengthCompont().Start(node, Vector3.Zero, End, 0.4f, () => arrived.Add(name), false);
            return node;
        }
    }

    void Fly(float seconds)
    {
        // Rounding absorbs the error of the float product, so 0.24 s is 12 frames.
        for (var frame = 0; frame < Math.Round(seconds * 50); frame++)
        {
            Clock.Advance(TimeSpan.FromMilliseconds(20));
            GameLoop.Step();
            PluginManager.It.Update();
        }
    }
}
