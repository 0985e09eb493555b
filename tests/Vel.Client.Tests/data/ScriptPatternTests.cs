/*
 * Checks the host's string functions against a real Lua by running one corpus of pattern calls in
 * both and comparing what they print. The native side is a KeraLua state whose print is replaced
 * by one that gathers lines in a Lua table, read back as a single string. The host side runs the
 * same text through LuaManager, whose prints reach Collect as log events and fill the list in
 * order. The two results are matched by position, so a line too many or too few on one side shifts
 * all that follow it.
 */
using Vel.Lua;

namespace Vel.Client.Tests;

/// <summary>The host's pattern functions answer as Lua's own do, errors and all.</summary>
public sealed class ScriptPatternTests : IDisposable
{
    // Prints one line for each call, with what it returned or the error it raised.
    const string Corpus = """
        local subjects = { "", "a", "hello world", "  trim me  ", "aaa", "x=1, y=22, z=333", "(foo(bar))baz", "THE (quick) fox",
          "a.b-c+d*e?f[g]h^i$j%k", "\0a\0b", "über ünïcödé", "abcabcabc", "THE END", "f(a(b)c)d" }
        local patterns = { "", "a", ".", "^a", "a$", "^$", "%a+", "%d+", "(%w+)=(%w+)", "%s*(.-)%s*$", "^%s*(.-)%s*$", "()",
          "(a)(b)?", "[%a_][%w_]*", "[^%s]+", "%bxy", "%b()", "%f[%w]%w+", "(a*(.)%w(%s*))", "(%a)%1", "(.)%1", "a-b", "a?b",
          ".-", ".*", "[a-c]+", "[]]", "[^]]", "%", "[a", "(a", "a)", "%1", "%b", "%f", "%fx", "(()", "[%d-x]", "[a-]", "x*",
          "%.", "%%", "\0", "%w+%s*", "(h)(e)(l)(l)(o)", "%u+", "%A", "%P+", "%C", "[%S]", "%x+", "[^%l%s]", "()a()", "^(a)",
          "ü", "[\128-\255]+", "%f[%z]", "$", "a*$", "^", "(", ")", "%W-" }
        local function show(...)
          local out = table.pack(...)
          for i = 1, out.n do out[i] = type(out[i]) .. " " .. tostring(out[i]) end
          return table.concat(out, ", ")
        end
        local function try(name, f, ...)
          print(name .. ": " .. show(pcall(f, ...)))
        end
        local function each(s, p)
          local out = {}
          for a, b in s:gmatch(p) do out[#out + 1] = tostring(a) .. "|" .. tostring(b) if #out > 50 then break end end
          return table.concat(out, " ")
        end
        for _, s in ipairs(subjects) do
          for _, p in ipairs(patterns) do
            try("find", string.find, s, p)
            try("find 3", string.find, s, p, 3)
            try("find -4", string.find, s, p, -4)
            try("find plain", string.find, s, p, 1, true)
            try("match", string.match, s, p)
            try("match 2", string.match, s, p, 2)
            try("gmatch", each, s, p)
            try("gsub whole", string.gsub, s, p, "<%0>")
            try("gsub first", string.gsub, s, p, "%1-%%")
            try("gsub second", string.gsub, s, p, "%2")
            try("gsub bad", string.gsub, s, p, "%x")
            try("gsub table", string.gsub, s, p, { a = "A", [1] = 1, hello = true, x = {} })
            try("gsub function", string.gsub, s, p, function(...) return select("#", ...) .. tostring((...)) end)
            try("gsub once", string.gsub, s, p, "#", 1)
          end
        end
        try("find number", string.find, 12345, 34)
        try("find table", string.find, {}, "a")
        try("gmatch from", each, "abcabc", "b", 3)
        try("gsub nothing", string.gsub, "abc", "b", nil)
        try("gsub negative", string.gsub, "abc", "b", "x", -1)
        try("match fraction", string.match, "abc", "b", 1.5)
        print("method: " .. show(("key = value"):match("(%w+) = (%w+)")))
        print("error here: " .. select(2, pcall(function() local found = ("a"):find("[") return found end)))
        """;

    readonly LuaManager _lua = new();
    readonly List<string> _printed = [];

    public ScriptPatternTests()
    {
        // Started before Collect is hooked on, so that nothing logged while starting can shift the
        // positions that are compared.
        _lua.Start();
        Log.Written += Collect;
    }

    public void Dispose()
    {
        Log.Written -= Collect;
        _lua.Destroy();
    }

    [Fact]
    public void The_pattern_functions_answer_as_lua_does()
    {
        using var native = new KeraLua.Lua { Encoding = System.Text.Encoding.UTF8 };
        native.OpenLibs();
        // This print keeps its first argument alone, which is enough because each print of the
        // corpus passes one string already joined.
        native.DoString("local printed = {} function print(line) printed[#printed + 1] = line end function Printed() return table.concat(printed, '\\n') end");
        // LoadString only compiles; the PCall below runs it. The "=" makes Lua show the chunk name
        // as it stands, so a position reads "corpus:" and the line, which the last print of the
        // corpus puts into the comparison.
        native.LoadString(Corpus, "=corpus");
        Assert.Equal(KeraLua.LuaStatus.OK, native.PCall(0, 0, 0));
        native.GetGlobal("Printed");
        native.PCall(0, 1, 0);
        var expected = native.ToString(-1).Split('\n');

        _lua.DoString(Corpus, "corpus");

        // Guards against two runs that agree because both printed little. The corpus gives 14
        // subjects x 63 patterns x 14 calls = 12,348 lines, and 8 more from the single calls at
        // its end.
        Assert.True(expected.Length > 10_000, $"{expected.Length} lines");
        // A position that the host never reached counts as a difference. Eight are enough to show
        // what went wrong.
        var differ = Enumerable.Range(0, expected.Length).Where(i => i >= _printed.Count || expected[i] != _printed[i]).Take(8);
        Assert.Empty(differ.Select(i => $"{i}: {expected[i]}  <>  {(i < _printed.Count ? _printed[i] : "none")}"));
        // The search above runs over the native lines only, so extra lines from the host show up
        // here.
        Assert.Equal(expected.Length, _printed.Count);
    }

    void Collect(LogLevel level, string line)
    {
        // Other parts of the client log too; only script prints carry this prefix, which is cut
        // off to leave the text that Lua printed.
        if (line.StartsWith("Lua: ", StringComparison.Ordinal))
        {
            _printed.Add(line["Lua: ".Length..]);
        }
    }
}
