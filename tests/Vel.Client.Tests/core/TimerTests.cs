/*
 * Checks the timer, calendar and tick managers on a fake clock, so that no test waits for real
 * time. Pass moves the clock and then lets the timer manager fire what is due, and its result is
 * the number of handlers run. Most expectations are therefore lists of counts, one for each pass.
 */
namespace Vel.Client.Tests;

public class TimerTests : FakeClockTest
{
    readonly TimerManager _timers = new();

    [Fact]
    public void TimersFireByDueTimeThenInTheOrderAdded()
    {
        var order = "";
        _timers.After(2, () => order += "c");
        _timers.After(1, () => order += "a");
        _timers.After(1, () => order += "b");
        var cancelled = _timers.After(1, () => order += "x");

        // A new TimerID built from the old one cancels the timer, so ids are matched by value and
        // not by reference.
        Assert.True(_timers.cancel(new TimerID(cancelled)));
        Assert.Equal(3, Pass(2));
        Assert.Equal("abc", order);
        Assert.True(_timers.empty());
    }

    [Fact]
    public void NothingIsQuickerThanTheResolutionExceptNoDelayAtAll()
    {
        _timers.Every(0.02f, () => { });
        _timers.After(-3, () => { });

        // The negative delay fires in the pass of zero seconds. The 0.02 s period is raised to 0.1
        // s, so the repeating timer fires only in every second pass of 0.05 s.
        Assert.Equal([1, 0, 1, 0, 1], new[] { 0, 0.05, 0.05, 0.05, 0.05 }.Select(Pass));
    }

    [Fact]
    public void ARepeatingTimerSkipsMissedPeriodsAndKeepsItsPhase()
    {
        _timers.Every(1, () => { });

        // At 4.5 s four periods are over but the handler runs once. The next run is at 5 s, not
        // 5.5 s, because the period is counted from the start.
        Assert.Equal([1, 0, 1], new[] { 4.5, 0.25, 0.25 }.Select(Pass));
    }

    [Fact]
    public void AHandlerCanCancelItsOwnTimer()
    {
        TimerID? id = null;
        id = _timers.Every(1, () => _timers.cancel(id));

        Assert.Equal([1, 0], new[] { 1.0, 1.0 }.Select(Pass));
    }

    [Fact]
    public void AHandlerThatAddsItselfAgainRunsOnceAPass()
    {
        var runs = 0;
        Again();

        Assert.Equal([1, 1], new[] { 0.01, 0.01 }.Select(Pass));

        void Again()
        {
            // If a timer added during a pass ran in that same pass, this would end the endless
            // loop with a failure.
            Assert.True(runs++ < 10);
            _timers.After(0, Again);
        }
    }

    [Fact]
    public void AFailingHandlerLeavesTheOthersForTheNextPass()
    {
        _timers.After(1, () => throw new InvalidOperationException());
        _timers.After(1, () => { });

        Assert.Throws<InvalidOperationException>(() => Pass(1));
        // The exception left expire before the second handler ran, so that timer is still due
        // without any more time passing.
        Assert.Equal(1, Pass(0));
    }

    [Fact]
    public void TheLocalClockGoingBackDisturbsNeitherTimersNorServerTime()
    {
        ClientTime.SetServerTime(5000);
        _timers.After(10, () => { });

        Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("winter", TimeSpan.FromHours(-1), null, null));

        Assert.Equal(1, Pass(10));
        ClientTime.Update();
        // Server time is in milliseconds: 5000 plus the ten seconds passed, whatever the hour's
        // shift in the local zone.
        Assert.Equal(15_000, ClientTime.GlobalTimeToUTC(ClientTime.Now));
    }

    [Fact]
    public void TheCalendarClockRunsOnFromItsSetUp()
    {
        var calendar = new TimeManager();
        var start = calendar.Now;
        Clock.Advance(TimeSpan.FromMinutes(150));

        // 150 minutes are 2.5 hours, cut to 2. The other time lies 150 minutes ahead and still
        // gives a positive number.
        Assert.Equal((2, 150), (calendar.hoursToNow(start), calendar.minutesToNow(start.AddMinutes(300))));
        Assert.Equal(DateTime.UnixEpoch.AddSeconds(5).Ticks, TimeManager.normalizeSecsToDotNETTick(5));
    }

    [Fact]
    public void ATickPassSurvivesFailuresAndNewTickers()
    {
        var ticks = new TickManager();
        var order = "";
        var late = new Ticker(() => order += "L");
        var twice = new Ticker(() => order += "t");
        ticks.AddTick(new Ticker(() => throw new InvalidOperationException()));
        ticks.AddTick(twice);
        ticks.AddTick(new Ticker(() => ticks.AddTick(late)));
        ticks.AddTick(twice);

        ticks.Update();
        ticks.RemoveTick(twice);
        ticks.Update();

        // The first pass gives "tt", as the late ticker waits for the next one. RemoveTick takes
        // out one of the two entries, so the second pass adds "tL".
        Assert.Equal("tttL", order);
    }

    int Pass(double seconds)
    {
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        return _timers.expire();
    }

    sealed class Ticker(Action tick) : TickInterface
    {
        public void Tick() => tick();
    }
}
