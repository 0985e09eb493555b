/*
 * Checks that two calls to LoadingEffect.Show raise SHOW_LOADING once, and that HIDE_LOADING
 * follows by itself after a timeout. The test listens on the global bus while Run moves the fake
 * clock.
 */
namespace Vel.Client.Tests;

public class BusyOverlayTests : FakeClockTest
{
    [Fact]
    public void TheOverlayShowsOnceAndGivesUpAfterItsTimeout()
    {
        List<string> heard = [];
        var overlay = new LoadingEffect();
        Bind(true);

        overlay.Show(immediately: false);
        overlay.Show(immediately: true);
        // After 149 s the overlay must still be up, and after 152 s it must have gone.
        Run(seconds: 149);
        Assert.Equal([EventDefine.SHOW_LOADING], heard);

        Run(seconds: 3);
        Bind(false);
        Assert.Equal([EventDefine.SHOW_LOADING, EventDefine.HIDE_LOADING], heard);

        void Bind(bool isBind)
        {
            GlobalEvents.Bind(isBind, EventDefine.SHOW_LOADING, Hear);
            GlobalEvents.Bind(isBind, EventDefine.HIDE_LOADING, Hear);
        }

        void Hear(HEvent e) => heard.Add(e.Name);
    }

    void Run(int seconds)
    {
        for (var frame = 0; frame < seconds * 10; frame++)
        {
            Clock.Advance(TimeSpan.FromMilliseconds(100));
            GameLoop.Step();
            // Advancing the clock rings no timer of the TimerManager by itself; expire does.
            TimerManager.Instance.expire();
        }
    }
}
