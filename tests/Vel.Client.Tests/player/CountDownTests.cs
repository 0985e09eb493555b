/*
 * Checks the client's count downs for energy, revivals, training and upkeep by the requests they
 * queue once a wait is over. The constructor logs the sample player in and clears the queue; a
 * test then starts timers or feeds in a new timer list, and Run steps the fake clock second by
 * second and returns the JSON of what was queued meanwhile. The managers and the player store are
 * shared singletons, so that reset has to come before a test's own steps.
 */
using System.Reflection;

namespace Vel.Client.Tests;

public class CountDownTests : FakeClockTest
{
    readonly TaskTimerManger _timers = TaskTimerManger.It;

    public CountDownTests()
    {
        var store = SamplePlayer.LogIn();
        (store.sessionID, store.token) = ("s", "t");

        // The sample's fallen mage is asked for a few seconds in: only the tests of revivals wait for it.
        _timers.EndPetReliveTimer();
        TakeRequests();
    }

    [Fact]
    public void EnergyIsCheckedOnceEvenRightAfterATap()
    {
        _timers.Energy!.Start();
        Assert.Empty(Run(seconds: 2));

        // Sent two seconds into a three second wait and then thrown away, this request must not
        // swallow the energy check that falls due one second later.
        HttpManager.getInstance().SendSpaceRequestData(eNetHttpRequest.CHECKGPCUNSOME, new JsonData());
        TakeRequests();

        Assert.Equal(["""{"session_id":"s","token":"t"}"""], Run(seconds: 5));
    }

    [Fact]
    public void ATrainedSoldierIsCollectedEvenRightAfterATap()
    {
        GameUILoginData.GetInstance().trainSoilderPanelData.SetInfo(JsonData.Parse("""{"StartTime":"0","data":[{"type":0,"num":1}]}"""));
        Clock.Advance(TimeSpan.FromSeconds(0.5));
        Assert.True(Requests.SendUnmasked(eNetHttpRequest.CHECKGPCUNSOME));
        TakeRequests();

        Assert.Single(Run(seconds: 5));
    }

    [Fact]
    public void TheEnergyLabelsShowTheWaitUntilItIsOver()
    {
        var (time, energy) = (new Node("Time").Add<Label>(), new Node("Energy").Add<Label>());
        _timers.Energy!.SetTimerLabel(time, energy);

        _timers.Energy.Start();
        // The sample's wait began at 703000 ms and lasts 300 s, so it ends at 1003000, 3 s after
        // the login time of 1000000.
        Assert.Equal(("00:03", "17", true), (time.Text, energy.Text, time.Node.Active));

        Run(seconds: 3);
        Assert.Equal(("00:00", false), (time.Text, time.Node.Active));
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void AnEnergyCheckStartsTheCountDownAgainOnlyForTheScreenThatAskedForIt(bool notFull, bool screenClosed, bool counts)
    {
        var (time, energy) = (new Node("Time").Add<Label>(), new Node("Energy").Add<Label>());
        var timer = _timers.Energy!;
        timer.SetTimerLabel(time, energy);
        timer.Start();
        Assert.Single(Run(seconds: 3));
        if (screenClosed)
        {
            timer.End();
        }

        // The new wait starts at the present moment, so 300 s less the 2 s run below leave 04:58;
        // where no new count down starts, the label keeps 00:00.
        var start = ClientTime.GlobalTimeToUTC(ClientTime.Now);
        _timers.ReadDataFromJson(JsonData.Parse(notFull ? $$"""[{"type": 0, "startTime": "{{start}}"}]""" : "[]"));

        // A full bar has nothing to wait for, and asking again at once would never end.
        Assert.Empty(Run(seconds: 2));
        Assert.Equal(counts, time.Node.Active);
        Assert.Equal(counts ? "04:58" : "00:00", time.Text);
    }

    [Fact]
    public void ARevivalTakesLongerWithEveryDeath()
    {
        _timers.StartPetReliveTimer();

        // A ReliveTime of 10 s times 3 makes 30 s from 972000, thus 1002000: nothing is due after
        // one second, one request after the next.
        Assert.Empty(Run(seconds: 1));
        Assert.Equal(["""{"session_id":"s","token":"t","petIndex":"mage"}"""], Run(seconds: 5));
    }

    [Fact]
    public void AFallenHeroIsAskedForOnceItsWaitIsOverThoughNoScreenShowsIt()
    {
        _timers.ReadDataFromJson(JsonData.Parse("""[{"type": 2, "startTime": "972000", "remark": "mage", "times": 3}]"""));

        Assert.Empty(Run(seconds: 1));
        Assert.Equal(["""{"session_id":"s","token":"t","petIndex":"mage"}"""], Run(seconds: 5));
        Assert.Empty(Run(seconds: 10));
    }

    [Fact]
    public void ANewListEndsTheOldCountDownsAndKeepsTheEnergyTimer()
    {
        var energy = _timers.Energy!;
        energy.Start();
        _timers.StartPetReliveTimer();

        _timers.ReadDataFromJson(JsonData.Parse("""[{"type": 0, "startTime": "5"}]"""));

        // Ten seconds would have been enough for both old waits, which had 3 s and 2 s left.
        Assert.Empty(Run(seconds: 10));
        Assert.Same(energy, _timers.Energy);
        Assert.Equal(5, ClientTime.GlobalTimeToUTC(energy.startTime));
        Assert.Empty(_timers.MuiplPetReliveList);
    }

    [Fact]
    public void UpkeepIsReportedOnceAndOnlyWhileTheServersClockRuns()
    {
        var longRange = new LongRangSoilderGPCunsume();
        longRange.Start();
        longRange.Start();
        new CommonDogfaceGPCunsume().Start();

        // The ranged soldiers' 60 s began at 942400 and end 2.4 s after the login. The common
        // soldiers' clock is not started, so they stay silent though 72 s pass.
        Assert.Empty(Run(seconds: 2));
        Assert.Equal(["""{"session_id":"s","token":"t","type":1}"""], Run(seconds: 70));
    }

    // Empties the HTTP manager's queue, so that nothing goes out on the network.
    static List<string> TakeRequests()
    {
        var queue = typeof(HttpManager).GetFields(BindingFlags.Instance | BindingFlags.NonPublic)
            .Select(field => field.GetValue(HttpManager.getInstance())).OfType<SelfQueue<RequestBaseData>>().Single();
        // The count is read once, before the first Dequeue, so the shrinking queue does not cut
        // the loop short. A request without data becomes an empty string.
        return [.. Enumerable.Range(0, queue.Count).Select(_ => queue.Dequeue().data?.ToJson() ?? "")];
    }

    List<string> Run(int seconds)
    {
        for (var second = 0; second < seconds; second++)
        {
            Clock.Advance(TimeSpan.FromSeconds(1));
            // Client time is brought up to the new second before the timers expire, so that their
            // callbacks do not work with the last one.
            ClientTime.Update();
            TimerManager.Instance.expire();
        }

        return TakeRequests();
    }
}
