using Vel.Lua;

namespace Vel.Client.Tests;

/// <summary>What a script carries into the game's functions, and what they make or keep for it, counts against its limits.</summary>
public sealed class ScriptHostTests : IDisposable
{
    const long Cap = 32 << 20;

    readonly LuaManager _lua = new();
    readonly List<(LogLevel Level, string Line)> _logged = [];

    public ScriptHostTests()
    {
        TimerManager.Instance.close();
        _lua.Start();
        Log.Written += Collect;
    }

    public void Dispose()
    {
        Log.Written -= Collect;
        _lua.Destroy();
    }

    [Fact]
    public void A_text_named_many_times_in_a_table_is_copied_once()
    {
        _lua.DoString("local s = string.rep('x', 4 << 20) t = {} for i = 1, 64 do t[i] = s end");

        long made = 0;
        ScriptWatchdog.Run(() =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            _lua.DoString("for i = 1, 3 do assert(not pcall(Vector3.Distance, t, t)) end");
            made = GC.GetAllocatedBytesForCurrentThread() - before;
        });

        // Once a call, the 4 MB text in two bytes a letter; sixty-four copies of it for each table were 1.5 GB.
        Assert.InRange(made, 0, 64 << 20);
    }

    [Theory]
    [InlineData("local s = string.rep('x', 8 << 20) j = JsonData.Array() for i = 1, 100 do j:Add(s) end")]
    [InlineData("local s = string.rep('x', 8 << 20) j = JsonData() for i = 1, 100 do j['k' .. i] = s end")]
    [InlineData("local s = string.rep('x', 8 << 20) j = JsonData.Parse('{\"a\":{\"b\":[]}}') for i = 1, 100 do j.a.b:Add(s) end")]
    [InlineData("local s = string.rep('x', 8 << 20) j = {} for i = 1, 100 do j[i] = JsonData.Array(s) end")]
    [InlineData("j = JsonData.Parse('[' .. string.rep('0,', 1500000) .. '0]')")]
    [InlineData("local t = {} for i = 1, 1 << 16 do t[i] = i end local u = {} for i = 1, 64 do u[i] = t end j = JsonData.Array(u)")]
    public void What_the_game_keeps_for_a_script_is_counted_until_it_is_let_go(string fill)
    {
        var held = GC.GetTotalMemory(forceFullCollection: true);

        var failure = Assert.Throws<ScriptException>(() => ScriptWatchdog.Run(() => _lua.DoString(fill, "Fill")));

        Assert.StartsWith("The script Fill was stopped in its main chunk: it asked for more than the 32 MB", failure.Message);
        Assert.InRange(_lua.GetMgr()!.Bytes, 0, Cap);
        Assert.InRange(GC.GetTotalMemory(forceFullCollection: true) - held, long.MinValue, 2 * Cap);

        // Once the script lets go, the game's copies are its own no more.
        _lua.DoString("j = nil");
        _lua.DoString("local s = string.rep('x', 2 << 20) j = JsonData.Array() j:Add(s) j.Add(j, s) j = nil");
    }

    [Fact]
    public void Changing_what_the_game_keeps_counts_only_what_it_keeps_now()
    {
        _lua.DoString("""
            local s = string.rep('x', 2 << 20)
            j = JsonData.Parse('{"list":[]}')
            for i = 1, 10 do
              j.k = s
              j.list:Add(s)
              assert(j.list:Remove(0) == false and j:Remove('k'))
              j.list = JsonData.Array()
            end
            """);

        Assert.InRange(_lua.GetMgr()!.Bytes, 0, 16 << 20);
    }

    [Fact]
    public void What_a_script_prints_is_cut_past_its_share_of_one_call_and_says_so()
    {
        _lua.DoString("function Chatter() for i = 1, 3 do print(string.rep('x', 400 << 10)) end print('after') end");

        _lua.CallFunction("Chatter");

        var printed = _logged.Where(entry => entry.Line.StartsWith("Lua: ", StringComparison.Ordinal)).ToList();
        Assert.Equal(ScriptMachine.LogBudget, printed.Where(entry => entry.Level == LogLevel.Info).Sum(entry => entry.Line.Length - 5));
        Assert.Equal(4, printed.Count);
        Assert.Contains("was cut", printed[^1].Line);

        // The next call has a share of its own, and an error's text is cut as well.
        _lua.CallFunction("print", "next");
        Assert.Equal("Lua: next", _logged[^1].Line);
        var error = Assert.Throws<ScriptException>(() => _lua.DoString("error(string.rep('x', 1 << 20))"));
        Assert.InRange(error.Message.Length, 1, 5000);
    }

    [Fact]
    public void A_busy_machine_stops_no_script_that_an_idle_one_lets_run()
    {
        // Some 100 ms of the processor in a few instructions; with four threads spinning for each core, well past 250 ms of the wall.
        _lua.DoString("function Compare() local a, b = string.rep('x', 1 << 23), string.rep('x', 1 << 23) for i = 1, 60 do local _ = a == b end end");
        using var stop = new CancellationTokenSource();
        var spinners = Enumerable.Range(0, 4 * Environment.ProcessorCount)
            .Select(_ => new Thread(() => { while (!stop.IsCancellationRequested) { } }) { IsBackground = true })
            .ToList();
        spinners.ForEach(thread => thread.Start());
        try
        {
            // Stopped, it would throw: the clock of the wall, less the collector's pauses, stopped it here.
            ScriptWatchdog.Run(() => _lua.CallFunction("Compare"));
        }
        finally
        {
            stop.Cancel();
            spinners.ForEach(thread => thread.Join());
        }
    }

    void Collect(LogLevel level, string line)
    {
        lock (_logged)
        {
            _logged.Add((level, line));
        }
    }
}
