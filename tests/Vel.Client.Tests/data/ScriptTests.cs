/*
 * Exercises what a script may do with the game through LuaManager, and what it is kept from. The
 * constructor fills two tables, starts a machine and gives it the globals tables and bus; the
 * tests then define Lua functions with DoString and call them from C# with CallFunction, or let
 * events and timers call them. Failures surface in two ways: a direct call throws ScriptException,
 * while a faulty listener ends up in the logged errors. Tables, events and timers are shared by
 * the process, so Dispose destroys the machine and empties the tables again.
 */
using Vel.Lua;

namespace Vel.Client.Tests;

public sealed class ScriptTests : IDisposable
{
    readonly LuaManager _lua = new();
    readonly LoggedErrors _errors = new();

    public ScriptTests()
    {
        // Two lines come before the rows: the "-" and the column names. The index p1 stands twice,
        // and p2 differs from the first p1 in its index alone, so a lookup that returns the wrong
        // row is caught by Key().
        PetDataMgr.It.LoadToValue("-\nindex,name,attack,mtype\np1,Лиса,7,Intell\np1,Owl,9,POWER\np2,Лиса,7,Intell");
        HeadRankerNeedLevelDataMgr.It.LoadToValue("-\nindex,heroNum\n1,3");
        // The timer manager is one instance for the process, and two tests below assert that it is
        // empty, so it is closed before the machine starts.
        TimerManager.Instance.close();
        _lua.Start();
        // These are Lua globals, so later chunks on the same machine see them.
        _lua.DoString("tables, bus = LocalDataLuaInterface, GlobalEvents.It.events");
    }

    public void Dispose()
    {
        _lua.Destroy();
        _errors.Dispose();
        PetDataMgr.It.LoadToValue("");
        HeadRankerNeedLevelDataMgr.It.LoadToValue("");
    }

    [Fact]
    public void A_script_reads_and_writes_table_rows()
    {
        // The enum text Intell reaches the script as the number 2, and rawequal holds because a
        // row fetched twice is the same Lua object. A table name in the wrong case, a string key
        // for a table keyed by number and a nil name all give nil, not an error. The division
        // yields the float 5.0, which the integer column must accept.
        _lua.DoString("""
            local pet = tables.GetLocalDataAtStrIndex("PetData", "p2")
            assert(pet.name == "Лиса" and pet.attack == 7 and pet.mtype == 2 and pet:Key() == "p2")

            local all = tables.GetLocalDataStrAll("PetData")
            assert(#all == 3 and rawequal(all[3], pet))

            assert(tables.GetLocalDataAtStrIndex("petData", "p2") == nil)
            assert(tables.GetLocalDataAtStrIndex("HeadRankerNeedLevelData", "1") == nil)
            assert(tables.GetLocalDataStrAll("LanguageData") == nil and tables.GetLocalDataStrAll(nil) == nil)

            tables.GetLocalDataAtIntIndex("HeadRankerNeedLevelData", 1).heroNum = 10 / 2
            """);

        // Read back through the manager, which shows that the script wrote to the row itself and
        // not to a copy.
        Assert.Equal(5, HeadRankerNeedLevelDataMgr.It.Require(1).heroNum);
    }

    [Fact]
    public void A_script_builds_and_reads_json()
    {
        // Lists count from 1 as Lua tables do, so list[3] is "x", and a missing key reads as nil.
        // The second argument of assert puts the actual JSON in the failure message.
        _lua.DoString("""
            local frame = JsonData()
            frame.type = 0
            frame.data = JsonData.Parse('{"level":"c1"}')
            frame.data.list = JsonData.Array(1.5, true, "x")
            assert(frame:ToJson() == '{"type":0,"data":{"level":"c1","list":[1.5,true,"x"]}}', frame:ToJson())
            assert(frame.data:Text("level") == "c1" and frame.data.list[3]:AsText() == "x" and frame.missing == nil)
            """);
    }

    [Fact]
    public void A_script_finds_copies_and_drives_widgets()
    {
        var panel = new Node("Panel");
        new Node("Name", new Node("Row", panel)).Add<Label>();
        panel.Add<Toggle>();
        // The closure keeps row, the copy made under the panel, so the first Row must stay
        // untouched. "isOn and 12" gives the number 12 when the toggle is on, and the text
        // property has to turn it into "12".
        _lua.DoString("""
            function Init(panel)
              local row = panel:Find("Row"):Instantiate(panel)
              row.Name = "Copy"
              row.LocalPosition = Vector3(0, -90.5, 0)
              panel:Get(Toggle).Changed = function(isOn) row:Find(Label, "Name").Text = isOn and 12 end
              assert(#panel.Children == 2 and panel:TryGet(Sprite) == nil)
            end
            """);

        _lua.CallFunction("Init", panel);
        // Init has returned by now; the change calls the Lua closure straight from C#.
        panel.Get<Toggle>().IsOn = true;

        Assert.Equal("12", panel.Find<Label>("Copy/Name").Text);
        Assert.Equal(-90.5f, panel.Find("Copy").LocalPosition.Y);
        panel.DestroyNow();
    }

    [Fact]
    public void An_object_is_let_go_when_no_script_holds_it()
    {
        // Each round leaves an array behind as garbage, 20,000 in all, which drives Lua's own
        // collector. The .NET collector alone cannot free an object while Lua still has a handle
        // to it.
        _lua.DoString("function Churn() for i = 1, 20000 do assert(JsonData.Array(i)[1]:AsInt() == i) end end");
        var passed = PassOnce();

        _lua.CallFunction("Churn");
        GC.Collect();

        Assert.False(passed.IsAlive);

        // A function of its own, so that no local of the test's frame keeps the value alive when
        // the collector runs. Lua's type serves only as a function to pass the value to.
        WeakReference PassOnce()
        {
            var value = new JsonData();
            _lua.CallFunction("type", value);
            return new WeakReference(value);
        }
    }

    /// <summary>
    /// Each row is the body of a function and must raise an error. An attempt that merely returned
    /// nil would fail the test.
    /// </summary>
    [Theory]
    [InlineData("return os.getenv")]
    [InlineData("return io.open")]
    [InlineData("return package.loadlib")]
    [InlineData("return debug.getregistry")]
    [InlineData("return require 'os'")]
    [InlineData("return load 'return 1'")]
    [InlineData("return loadfile 'x'")]
    [InlineData("return dofile()")]
    [InlineData("return getmetatable('').__index.dump(print)")]
    [InlineData("return import 'System.IO'")]
    [InlineData("return App.DataFolder")]
    [InlineData("return bus:GetType()")]
    [InlineData("return JsonData():GetType()")]
    [InlineData("return JsonData.Type")]
    [InlineData("return bus.dispatchEvent.Overloads")]
    [InlineData("return bus._listenerTable")]
    [InlineData("return getmetatable(bus).__index")]
    [InlineData("return tables.GetLocalDataStrAll('PetData'):GetType()")]
    [InlineData("return select(2, pcall(JsonData.Parse, '{')):GetType()")]
    [InlineData("Node('a'):Send('GetType')")]
    [InlineData("Node('a'):Broadcast('OnDestroy')")]
    [InlineData("Node('a'):Add(leaked.type)")]
    [InlineData("Node('a').IsDestroyed = true")]
    [InlineData("return leaked.type.Assembly")]
    [InlineData("return leaked.action.Method")]
    [InlineData("return leaked.file:Delete()")]
    [InlineData("EventDefine.EVENT_ResourceLoadOver = 'x'")]
    [InlineData("local t = {} t[1] = t GlobalEvents.Raise('x', t)")]
    public void A_script_cannot_leave_its_sandbox(string attempt)
    {
        _lua.DoString("function Leak(type, action, file) leaked = { type = type, action = action, file = file } end");
        // A type, a delegate and a file object are handed in on purpose, to see that holding one
        // gives the script no way to use its members. Deleting a file that does not exist raises
        // nothing in .NET, so the error for that row can only come from the refusal.
        _lua.CallFunction("Leak", typeof(File), (Action)Dispose, new FileInfo("no such file"));

        // It must be valid Lua, or it would fail for the wrong reason.
        _lua.DoString($"function Attempt() {attempt} end");
        Assert.Throws<ScriptException>(() => _lua.CallFunction("Attempt"));
    }

    /// <summary>
    /// ESC followed by Lua is the mark by which Lua tells a precompiled chunk from source text.
    /// </summary>
    [Fact]
    public void A_binary_chunk_is_refused() =>
        Assert.Contains("attempt to load a binary chunk", Assert.Throws<ScriptException>(() => _lua.DoString("\u001bLuaT")).Message);

    [Fact]
    public void An_error_names_its_line_and_a_missing_function_is_none()
    {
        _lua.DoString("function Fail()\n  JsonData():Int('gold')\nend", "Shop");

        Assert.StartsWith("Shop:2: The JSON key \"gold\"", Assert.Throws<ScriptException>(() => _lua.CallFunction("Fail")).Message);
        // A missing function is reported by the result false and throws nothing, so callers may
        // call a function that a script need not define.
        Assert.False(_lua.CallFunction("Missing"));
    }

    /// <summary>
    /// The body is placed on the second line of the chunk, hence Panel:2. The rows with pcall show
    /// that a script cannot catch its own stop and loop on. 1e8 asks for 100,000,000 bytes at once,
    /// while the table of rows reaches the 32 MB in small steps.
    /// </summary>
    [Theory]
    [InlineData("while true do end", "PanelShow, at Panel:2: it ran past 10000000 instructions")]
    [InlineData("local function spin() while true do end end\n  spin()", "PanelShow, at Panel:2: it ran past")]
    [InlineData("while true do pcall(function() while true do end end) end", "PanelShow, at Panel:2: it ran past")]
    [InlineData("return #string.rep('x', 1e8)", "PanelShow: it asked for more than the 32 MB")]
    [InlineData("local rows = {} while true do rows[#rows + 1] = {} end", "PanelShow: it asked for more than the 32 MB")]
    [InlineData("while true do pcall(string.rep, 'x', 1e8) end", "PanelShow, at Panel:2: it ran ")]
    public void A_script_past_its_instructions_or_memory_is_stopped_and_the_machine_goes_on(string body, string stop)
    {
        _lua.DoString($"function PanelShow()\n  {body}\nend", "Panel");

        Assert.StartsWith($"The script Panel was stopped in {stop}", Assert.Throws<ScriptException>(() => _lua.CallFunction("PanelShow")).Message);

        // The next call has a budget of its own, and what the stopped one held is Lua's to collect.
        _lua.DoString("local n = 0 for i = 1, 2000000 do n = n + 1 end assert(#string.rep('x', 1e7) == 1e7)");
        // 16 << 20 is 16,777,216 bytes, half the limit. The string of 10,000,000 bytes just made
        // may still be waiting for collection, but rows that had grown close to 32 MB may not.
        Assert.InRange(_lua.GetMgr()!.Bytes, 0, 16 << 20);
    }

    [Fact]
    public void A_stopped_listener_is_logged_with_its_script_and_line_and_the_others_still_hear()
    {
        _lua.DoString("""
            heard = 0
            bus:addEventListener("ScriptTest", function() heard = heard + 1 end)
            bus:addEventListener("ScriptTest", function()
              while true do end
            end)
            bus:addEventListener("ScriptTest", function() heard = heard + 1 end)
            """, "Tower");

        GlobalEvents.Raise("ScriptTest");
        GlobalEvents.Raise("ScriptTest");
        // Two healthy listeners heard two raises each, one of them bound after the listener that
        // is stopped.
        _lua.DoString("assert(heard == 4, heard)");

        // One line for each raise: being stopped does not unbind the listener.
        Assert.Equal(2, _errors.Lines.Count(line => line.Contains("The script Tower was stopped in its function of line 3, at Tower:4")));
    }

    [Fact]
    public void A_function_listens_until_it_is_unbound_and_a_faulty_one_stops_no_other()
    {
        // Binding the same Lua function twice must be seen as a duplicate, and the same function
        // must be found again to unbind it. The 5 is added once; the 7 comes after the removal and
        // leaves sum at 5.
        _lua.DoString("""
            local sum = 0
            local function add(e) sum = sum + e.paras[1] end
            bus:addEventListener("ScriptTest", function() error("faulty") end)
            assert(bus:addEventListener("ScriptTest", add) and not bus:addEventListener("ScriptTest", add))
            GlobalEvents.Raise("ScriptTest", 5)
            assert(bus:removeEventListener("ScriptTest", add))
            bus:dispatchEvent(HEventWithParams("ScriptTest", { 7 }))
            assert(sum == 5)
            """);

        // The faulty listener stays bound through both dispatches, so it fails twice.
        Assert.Equal(2, _errors.Lines.Count(line => line.Contains("faulty")));
    }

    [Fact]
    public void Listeners_timers_and_globals_end_with_the_machine()
    {
        // The first timer is due at once and gets its extra arguments as a list counted from 1, so
        // args[2] is "b". The second, of 60, is still waiting when the machine is restarted.
        _lua.DoString("""
            function Listener() end
            bus:addEventListener("ScriptTest", Listener)
            TimerManager.Instance:addTimer(function(args) fired = args[2] end, 0, 0, "a", "b")
            TimerManager.Instance:Every(60, function() end)
            """);
        TimerManager.Instance.expire();
        _lua.DoString("assert(fired == 'b')");
        Assert.Equal(1, GlobalEvents.It.events.ListenerCount("ScriptTest"));

        // Starting again ends the running machine first, and what its script had bound must go
        // with it.
        _lua.Start();

        Assert.Equal(0, GlobalEvents.It.events.ListenerCount("ScriptTest"));
        Assert.True(TimerManager.Instance.empty());
        Assert.False(_lua.CallFunction("Listener"));
    }

    [Fact]
    public void A_script_may_end_its_own_machine()
    {
        void Leave(HEvent e) => _lua.Destroy();
        GlobalEvents.Bind(true, "ScriptLeave", Leave);

        // Raise calls Leave at once, so the machine is destroyed while its own chunk is still
        // running. The chunk then asks for a timer, which must not outlive the machine, and
        // DoString must come back without throwing.
        _lua.DoString("GlobalEvents.Raise('ScriptLeave') TimerManager.Instance:After(1, print)");

        GlobalEvents.Bind(false, "ScriptLeave", Leave);
        Assert.Null(_lua.GetMgr());
        Assert.True(TimerManager.Instance.empty());
    }

    [Fact]
    public void A_machine_dropped_undisposed_is_closed_and_the_process_lives()
    {
        var dropped = Drop();
        // An object with a finalizer is freed only by a collection after that finalizer has run,
        // so a single round is not enough.
        for (var i = 0; i < 2; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        Assert.False(dropped.IsAlive);
        // The test's own machine must still work after the other one was closed on the finalizer
        // thread.
        _lua.DoString("assert(JsonData.Array(1)[1]:AsInt() == 1)");

        // Lua's closing lets go of the handles that the script holds, through a function of the machine.
        static WeakReference Drop()
        {
            var machine = new ScriptMachine();
            machine.Run("held = { JsonData(), JsonData.Array(1), Vector2(0, 1) }", "Dropped");
            return new WeakReference(machine);
        }
    }
}
