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

        // The game's functions, handed a table that names one text of megabytes many times, or printing megabytes.
        "local s = string.rep('x', 1 << 22) local t = {} for i = 1, 64 do t[i] = s end while true do pcall(Vector3.Distance, t, t) end",
        "local t = {} for i = 1, 1 << 16 do t[i] = i end local u = {} for i = 1, 64 do u[i] = t end while true do pcall(Vector3.Distance, u, u) end",
        "while true do print(string.rep('x', 1 << 20)) end",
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

        Assert.InRange(ScriptWatchdog.Run(() => GlobalEvents.Raise("ScriptProbe")), 0, 0.5);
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
        Assert.InRange(ScriptWatchdog.Run(() => _lua.DoString("for i = 1, 300000 do local t = {i} end")), 0, 0.5);
    }

    [Fact]
    public void What_the_game_makes_for_a_script_counts_against_its_memory()
    {
        _lua.DoString("kept = {} function Keep() kept[#kept + 1] = JsonData.Parse('[' .. string.rep('0,', 200000) .. '0]') end", "Json");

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

    [Fact]
    public void A_long_text_is_quoted_as_lua_quotes_it_and_in_time()
    {
        // A control character before a digit falls on the end of a slice; the last of 1 MB of zeros before a digit on the end.
        const string Quote = """
            local s = string.rep('a', 65535) .. '\1' .. '5' .. string.rep('\0\n"\\9\r', 30000)
            return string.format('%5s|%q|%%|%q|%q|%-3d', 'x', s, 7, string.rep('\0', 1 << 20) .. '1', 3)
            """;
        using var native = new KeraLua.Lua();
        native.OpenLibs();
        Assert.False(native.DoString(Quote));
        var expected = native.ToBuffer(-1);

        _lua.DoString($"function Quote() {Quote} end function Check(expected) assert(Quote() == expected) end");

        Assert.InRange(ScriptWatchdog.Run(() => _lua.CallFunction("Check", System.Text.Encoding.ASCII.GetString(expected))), 0, 0.5);
        // Lua's own errors still name the script's line.
        var failure = Assert.Throws<ScriptException>(() => _lua.DoString("local s = string.rep('x', 1 << 20)\nstring.format('%10q', s)", "Quote"));
        Assert.StartsWith("Quote:2: specifier '%q' cannot have modifiers", failure.Message);
        failure = Assert.Throws<ScriptException>(() => _lua.DoString("string.rep()", "Quote"));
        Assert.StartsWith("Quote:1: bad argument #1 to 'rep' (string expected, got no value)", failure.Message);
    }

    // Each answers at once, as Lua does: a loop of C that counts by an argument is over as soon as there is nothing to make,
    // and one that makes too much or calls a script for each turn is stopped as any other.
    [Theory]
    [InlineData("assert(string.rep('', math.maxinteger) == '' and (''):rep(2^53, '') == '' and string.rep('', '1e15') == '')", "")]
    [InlineData("assert(string.rep('', 3, 'ab') == 'abab' and string.rep('ab', 2, ',') == 'ab,ab' and string.rep('x', -1) == '')", "")]
    [InlineData("assert(not pcall(string.rep, '', 1.5) and not pcall(string.rep, '', {}) and not pcall(string.rep, 'x', 2^40, ''))", "")]
    [InlineData("assert(select('#', string.byte('', 1, math.maxinteger)) == 0 and string.char() == '' and utf8.char() == '')", "")]
    [InlineData("assert(not pcall(table.unpack, {}, 1, math.maxinteger) and not pcall(table.unpack, {}, math.mininteger, -1))", "")]
    [InlineData("assert(select('#', table.unpack('', 1, 999000)) == 999000 and table.concat({}, '', 1, 0) == '')", "")]
    [InlineData("assert(utf8.len('', 1, -1) == 0 and utf8.offset('', math.maxinteger) == nil and utf8.offset('', -math.maxinteger) == nil)", "")]
    [InlineData("assert(not pcall(utf8.codepoint, '', 1, math.maxinteger) and not pcall(string.packsize, string.rep('c1000000000', 100)))", "")]
    [InlineData("assert(#string.format('%99.99f', 1e308) == 409 and #string.format(string.rep('%s', 100), table.unpack({}, 1, 100)) == 300)", "")]
    [InlineData("table.concat(setmetatable({}, {__index = function() return '' end}), '', 1, math.maxinteger)", "was stopped")]
    [InlineData("table.sort(setmetatable({}, {__len = function() return 1 << 30 end, __index = function() return 1 end}))", "was stopped")]
    [InlineData("pcall(string.rep, 'x', 1 << 30)", "asked for more than")]
    [InlineData("pcall(string.pack, 'c2000000000', '')", "asked for more than")]
    [InlineData("pcall(utf8.char, table.unpack({}, 1, 900000))", "")]

    // A function of the game whose work grows with the number that it is given, which is stopped while it works.
    [InlineData("local m = 2147483647 assert(#WUtil.getARoundPositionAtPos(MapPosition(0, 0), 1) == 3 and #WUtil.getARoundPositionAtPos(MapPosition(m, m), 1) == 3)", "")]
    [InlineData("WUtil.getARoundPositionAtPos(MapPosition(0, 0), 2147483647)", "asked for more than")]
    [InlineData("WUtil.getARoundPositionAtPos(MapPosition(2147483647, 2147483647), 2147483647)", "asked for more than")]
    [InlineData("while true do WUtil.getARoundPositionAtPosExtraNearPos(MapPosition(5, 5), 4000) end", "asked for more than")]
    public void A_library_function_answers_at_once_whatever_its_sizes(string chunk, string stop)
    {
        var spent = ScriptWatchdog.Run(() =>
        {
            try
            {
                _lua.DoString(chunk, "Sizes");
                Assert.Equal("", stop);
            }
            catch (ScriptException failure) when (stop != "")
            {
                Assert.Contains(stop, failure.Message);
            }
        });

        Assert.InRange(spent, 0, 0.5);
        _lua.DoString("assert(#string.rep('x', 1e6) == 1e6)");
    }
}
