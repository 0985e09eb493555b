/*
 * Checks who counts as a listener, when changes and queued events take effect, and how parameters
 * are unpacked. The listener tests use a dispatcher of their own and note in _heard what arrives.
 */
namespace Vel.Client.Tests;

public class EventBusTests
{
    readonly EventDispatcher _bus = new();
    readonly List<string> _heard = [];

    [Fact]
    public void AListenerIsItsObjectAndMethod()
    {
        Assert.False(_bus.dispatchEvent(new HEvent("a")));
        Assert.True(_bus.addEventListener("a", Hear));
        // Each mention of Hear makes a new delegate, but delegates of the same object and method
        // are equal, so the second is refused and a later one can remove it.
        Assert.False(_bus.addEventListener("a", Hear));
        _bus.dispatchEvent(new HEvent("a"));

        Assert.True(_bus.removeEventListener("a", Hear));
        Assert.False(_bus.removeEventListener("a", Hear));
        // The result does not tell whether anyone heard: it is false for a name never listened to,
        // but stays true after the last listener has gone.
        Assert.True(_bus.dispatchEvent(new HEvent("a")));
        Assert.Equal(["a"], _heard);
    }

    [Fact]
    public void ChangesDuringADeliveryCountFromTheNext()
    {
        _bus.addEventListener("a", _ =>
        {
            _bus.removeEventListener("a", Hear);
            _bus.addEventListener("a", HearLate);
        });
        _bus.addEventListener("a", Hear);

        // In the first delivery Hear is still called though just removed, and HearLate has to
        // wait. The second reaches HearLate alone.
        _bus.dispatchEvent(new HEvent("a"));
        _bus.dispatchEvent(new HEvent("a"));

        Assert.Equal(["a", "late"], _heard);
    }

    [Fact]
    public void QueuedEventsArriveOneAFrame()
    {
        _bus.addEventListener("a", Hear);
        _bus.addEventListener("b", Hear);
        foreach (var name in new[] { "b", "unheard", "a" })
        {
            _bus.dispatchAsyncEvent(new HEvent(name));
        }

        // An event without a listener uses up a frame as well, so "a" arrives only with the third
        // call.
        _bus.UpdateCall();
        _bus.UpdateCall();
        Assert.Equal(["b"], _heard);
        _bus.UpdateCall();
        Assert.Equal(["b", "a"], _heard);
    }

    [Fact]
    public void ParametersUnpackToTheListenersTypes()
    {
        var e = new HEventWithParams("shop", 2L, 0.5, null, "text");

        Assert.Equal(2, e.Arg<int>(0));
        Assert.Equal(eBattleType.LongRangSoilder, e.Arg<eBattleType>(0));
        Assert.Equal(0.5f, e.Arg<float>(1));
        // A null parameter gives the fallback, and so does an index past the end.
        Assert.Equal(7, e.OptionalArg(2, 7));
        Assert.Null(e.OptionalArg<int?>(9));
        // A wrong type and a missing parameter both throw, and the message names the event.
        Assert.Contains("'shop'", Assert.Throws<ArgumentException>(() => e.Arg<int>(3)).Message);
        Assert.Contains("'shop'", Assert.Throws<ArgumentException>(() => e.Arg<int>(4)).Message);
    }

    [Fact]
    public void ALoneNullOrArrayIsOneParameter()
    {
        const string Name = nameof(ALoneNullOrArrayIsOneParameter);
        List<int> counts = [];
        string[] texts = ["x", "y"];
        GlobalEvents.Bind(true, Name, e => counts.Add(e.ArgCount));

        GlobalEvents.Raise(Name);
        // C# could take a lone null for the whole parameter array, and a string array for the list
        // of parameters. Each must count as one.
        GlobalEvents.Raise(Name, null);
        GlobalEvents.Raise(Name, texts);
        GlobalEvents.Raise(Name, 1, 2);

        Assert.Equal([0, 1, 1, 2], counts);
    }

    /// <summary>
    /// Events are told apart by value alone, so two constants with the same text would reach each
    /// other's listeners.
    /// </summary>
    [Fact]
    public void NoTwoEventsShareAValue() => Assert.Distinct(typeof(EventDefine).GetFields().Select(field => field.GetValue(null)));

    void Hear(HEvent e) => _heard.Add(e.Name);

    void HearLate(HEvent e) => _heard.Add("late");
}
