using System.Diagnostics;
using Vel.Lua;

namespace Vel.Client.Tests;

/// <summary>What a script may spend: no call from the game runs on past its limits, wherever in Lua it spends them.</summary>
public sealed class ScriptLimitTests : IDisposable
{
    readonly LuaManager _lua = new();
    readonly LoggedErrors _errors = new();

    public ScriptLimitTests()
    {
        TimerManager.Instance.close();
        _lua.Start();
    }

    public void Dispose()
    {
        _lua.Destroy();
        _errors.Dispose();
    }

    public static TheoryData<string> Probes => new()
    {
        // A message handler that loops, whether the body loops or fails.
        "xpcall(function() error('x') end, function() while true do end end)",
        "xpcall(function() while true do end end, function() while true do end end)",
        "while true do xpcall(function() while true do end end, function(e) return e end) end",


        // The pattern matcher, which backtracks inside one call of C.
        "string.find(string.rep('a', 30), string.rep('a*', 30) .. 'b')",
        "string.find(string.rep('a', 1 << 20), '.-.-.-.-x')",
        "string.match(string.rep('a', 1 << 20), '(.-)(.-)x')",
        "for m in string.rep('a', 1 << 16):gmatch('a*a*b') do end",
        "string.gsub(string.rep('a', 1 << 20), '.-.-x', '')",
        "local s = string.rep('a', 1 << 23) string.find(s, string.rep('a', 1 << 22) .. 'b', 1, true)",
        "local s = string.rep('a', 1 << 23) string.find(s, string.rep('a', 1 << 22) .. 'b')",

        // Other functions of C that loop on their own, over a range or a length that a script names.
        "table.move({}, 1, math.maxinteger // 2, 2)",
        "table.insert(setmetatable({}, {__len = function() return 1 << 40 end}), 1, 'x')",
        "table.remove(setmetatable({}, {__len = function() return 1 << 40 end}), 1)",
        "table.sort(setmetatable({}, {__len = function() return (1 << 31) - 2 end, __index = rawlen}))",
        "table.sort({3, 2, 1}, function() while true do end end)",

        // Instructions that each take long: the count of instructions is not a count of time.
        "local a, b = string.rep('x', 1 << 23), string.rep('x', 1 << 23) while true do local _ = a == b end",
        "while true do local s = string.rep('x', 1 << 22) end",

        // A loop under a closing value that loops.
        "local x <close> = setmetatable({}, {__close = function() while true do end end}) while true do end",
    };

    [Theory]
    [MemberData(nameof(Probes))]
    public void A_probe_is_stopped_in_time_and_logged_and_the_next_call_works(string body)
    {
        _lua.DoString($$"""
            local bus = GlobalEvents.It.events
            bus:addEventListener("ScriptProbe", function()
              {{body}}
            end)
            """, "Probe");

        Assert.InRange(Timed(() => GlobalEvents.Raise("ScriptProbe")), 0, 0.5);
        Assert.Contains(_errors.Lines, line => line.Contains("The script Probe was stopped in its function of line 2, at Probe:3"));

        _lua.DoString("local n = 0 for i = 1, 2000000 do n = n + 1 end assert(#string.rep('x', 1e7) == 1e7)");
    }

    [Fact]
    public void The_functions_that_Lua_calls_back_outlive_a_collection()
    {
        // Lua holds only the addresses of the game's functions: one that the machine did not keep would be collected here.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        _lua.DoString("assert(string.find('lantern', 'nt', 1, true) == 3 and string.match('a1', '%d') == '1') assert(JsonData.Parse('[1]') ~= nil)");
    }

    [Fact]
    public void A_finalizer_is_refused_and_one_added_later_is_never_run()
    {
        foreach (var metatable in new[] { "{__gc = spin}", "{__gc = false}" })
        {
            var failure = Assert.Throws<ScriptException>(() =>
                _lua.DoString($"local function spin() while true do end end\nsetmetatable({{}}, {metatable})", "Maker"));
            Assert.StartsWith("Maker:2: a script's table may not have a finalizer (__gc)", failure.Message);
        }

        // Lua marks a table for finalizing only when its metatable is set; the garbage comes in a later call.
        _lua.DoString("local mt = {} setmetatable({}, mt) mt.__gc = function() while true do end end");
        Assert.InRange(Timed(() => _lua.DoString("for i = 1, 300000 do local t = {i} end")), 0, 0.5);
    }

    [Fact]
    public void What_the_game_makes_for_a_script_counts_against_its_memory()
    {
        _lua.DoString("kept = {} function Keep() kept[#kept + 1] = JsonData.Parse('[' .. string.rep('0,', 1500000) .. '0]') end", "Json");

        var failure = Assert.Throws<ScriptException>(() =>
        {
            for (var i = 0; i < 10; i++)
            {
                _lua.CallFunction("Keep");
            }
        });

        Assert.StartsWith("The script Json was stopped in Keep: it asked for more than the 32 MB", failure.Message);
        Assert.InRange(_lua.GetMgr()!.Bytes, 0, 32 << 20);

        // What the script lets go of is let go of its count too.
        _lua.DoString("kept = {}");
        _lua.CallFunction("Keep");
    }

    // A script that is never stopped keeps its thread, and its machine is left to it.
    static double Timed(Action run)
    {
        var clock = Stopwatch.StartNew();
        var running = new Thread(() => run()) { IsBackground = true };
        running.Start();
        Assert.True(running.Join(TimeSpan.FromSeconds(5)), "The script still runs after 5 s.");
        return clock.Elapsed.TotalSeconds;
    }
}
