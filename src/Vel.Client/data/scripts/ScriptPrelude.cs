namespace Vel.Lua;

/// <summary>The Lua that every machine runs first: the sandbox, the hook that stops a script, and what stands in for Lua's own.</summary>
static class ScriptPrelude
{
    // A Lua error is a long jump, which must never cross a managed frame. So the host's functions answer
    // "true, result" or "false, message", and the error is raised here, in Lua.
    public const string Source = """
        local handles, get, set, call, equal, describe, release, log, overran, scan = ...
        local error, traceback, sethook, getinfo = error, debug.traceback, debug.sethook, debug.getinfo
        local type, select, tostring, pcall, rawget, setmetatable = type, select, tostring, pcall, rawget, setmetatable
        local tointeger, format, sub, sfind, concat = math.tointeger, string.format, string.sub, string.find, table.concat
        local move, insert, remove = table.move, table.insert, table.remove
        local maxinteger = math.maxinteger

        -- The first place up the stack that is not this file's, and with skipC not a function of C either.
        local function where(skipC)
          local level, at = 3, getinfo(3, "Sl")
          while at and ((skipC and at.what == "C") or at.source == "=prelude") do
            level = level + 1
            at = getinfo(level, "Sl")
          end
          return at
        end

        -- Once through its budget, a script stops at every instruction and every call, so that one which catches the error
        -- cannot run on, not even inside a function of C that calls others.
        local function stop()
          sethook(stop, "c", 1)
          local at = where(true)
          overran(at and at.short_src .. ":" .. at.currentline or "?")
          error("stopped", 0)
        end

        -- An error of the functions below, placed as Lua's own would be: at the script's line that called them.
        local function fail(message)
          local at = where()
          error(at and at.currentline > 0 and at.short_src .. ":" .. at.currentline .. ": " .. message or message, 0)
        end

        local function guard(host)
          return function(...)
            local ok, result = host(...)
            if not ok then error(result, 2) end
            return result
          end
        end

        handles.__index, handles.__newindex, handles.__call = guard(get), guard(set), guard(call)
        handles.__eq, handles.__tostring, handles.__gc = guard(equal), guard(describe), release
        handles.__metatable = false

        function print(...)
          local words = table.pack(...)
          for i = 1, words.n do words[i] = tostring(words[i]) end
          log(table.concat(words, " "))
        end

        -- Lua hands an error to the handler where it was raised, and so inside the hook when the hook raised it, where no hook
        -- reaches the handler. Here the handler runs once the error has unwound; a script has no debug library to see the difference.
        local function first(_, result) return result end
        local function handled(handler, ok, ...)
          if ok then return ok, ... end
          return false, first(pcall(handler, (...)))
        end
        function xpcall(f, handler, ...)
          if type(handler) ~= "function" then
            fail("bad argument #2 to 'xpcall' (function expected, got " .. type(handler) .. ")")
          end
          return handled(handler, pcall(f, ...))
        end

        -- The collector runs a finalizer with every hook off, and an error in one only warns: a script's could run without end.
        -- Lua marks an object for finalizing only if its metatable has the field when it is set.
        _G.setmetatable = function(t, mt)
          if type(mt) == "table" and rawget(mt, "__gc") ~= nil then
            fail("a script's table may not have a finalizer (__gc)")
          end
          return setmetatable(t, mt)
        end

        -- Lua's table functions move elements in a loop of C with no instruction in it, over any range or length a script
        -- names. Long moves go in slices, between which the hook can stop a script.
        local slice = 4096
        function table.move(a1, f, e, t, a2)
          local ff, ee, tt = tointeger(f), tointeger(e), tointeger(t)
          if not (ff and ee and tt) or ee < ff or not (ff > 0 or ee < maxinteger + ff) or ee - ff < slice
              or tt > maxinteger - (ee - ff) then
            return move(a1, f, e, t, a2)
          end
          if tt > ee or tt <= ff or (a2 ~= nil and a1 ~= a2) then
            for i = ff, ee, slice do
              move(a1, i, ee - i < slice and ee or i + slice - 1, tt + (i - ff), a2)
            end
          else
            local i = ee
            while i >= ff do
              local low = i - ff < slice and ff or i - slice + 1
              move(a1, low, i, tt + (low - ff), a2)
              i = low - 1
            end
          end
          if a2 == nil then return a1 end
          return a2
        end

        function table.insert(t, ...)
          if select("#", ...) ~= 2 or type(t) ~= "table" then return insert(t, ...) end
          local pos, value = ...
          local e, p = tointeger(#t), tointeger(pos)
          if not (e and p) or p < 1 or p > e + 1 or e + 1 - p <= slice then return insert(t, pos, value) end
          table.move(t, p, e, p + 1)
          t[p] = value
        end

        function table.remove(t, pos)
          if type(t) ~= "table" or pos == nil then return remove(t, pos) end
          local size, p = tointeger(#t), tointeger(pos)
          if not (size and p) or p < 1 or p >= size or size - p <= slice then return remove(t, pos) end
          local value = t[p]
          table.move(t, p + 1, size, p)
          t[size] = nil
          return value
        end

        -- An error of one of Lua's functions called from here, placed at the script's line, as if the script had called it.
        local function relay(ok, ...)
          if ok then return ... end
          local message = ...
          if type(message) == "string" then
            local _, at = sfind(message, "^prelude:%d+: ")
            if at then message = sub(message, at + 1) end
          end
          fail(message)
        end

        -- Called so, not in a tail call, Lua's message names the function as the script does.
        local rep, tonumber = string.rep, tonumber
        local function repeated(...)
          local result = rep(...)
          return result
        end
        local function formatted(...)
          local result = format(...)
          return result
        end

        -- Lua's rep loops once for each copy even where a copy is empty, and so runs for hours without a byte to count.
        function string.rep(...)
          local s, n, sep = ...
          if s == "" and (sep == nil or sep == "") and (tointeger(n) or type(n) == "string" and tointeger(tonumber(n))) then
            return ""
          end
          return relay(pcall(repeated, ...))
        end

        -- Lua's %q writes a text's escapes one by one inside C, some hundred times slower than a copy, so a long text is quoted
        -- in slices. A control character takes three digits before a digit, so no slice ends on one that a digit follows.
        local function quoted(s)
          local parts, from, size = {}, 1, #s
          while from <= size do
            local to = from + slice * 16 - 1
            if to < size and sfind(sub(s, to, to), "%c") and sfind(sub(s, to + 1, to + 1), "%d") then to = to + 1 end
            parts[#parts + 1] = sub(format("%q", sub(s, from, to)), 2, -2)
            from = to + 1
          end
          return '"' .. concat(parts) .. '"'
        end
        function string.format(...)
          local fmt = ...
          if type(fmt) ~= "string" or not sfind(fmt, "%q", 1, true) then return relay(pcall(formatted, ...)) end
          local args, at, n = table.pack(select(2, ...)), sfind(fmt, "%", 1, true), 0
          while at do
            if sub(fmt, at + 1, at + 1) == "%" then
              at = sfind(fmt, "%", at + 2, true)
            else
              n = n + 1
              local value = args[n]
              if sub(fmt, at + 1, at + 1) == "q" and type(value) == "string" and #value > slice * 16 then
                args[n], fmt = quoted(value), sub(fmt, 1, at) .. "s" .. sub(fmt, at + 2)
              end
              at = sfind(fmt, "%", (sfind(fmt, "%a", at + 1) or #fmt) + 1, true)
            end
          end
          return relay(pcall(formatted, fmt, table.unpack(args, 1, args.n)))
        end

        -- Lua's matcher backtracks inside C, with no instruction in it; the host's is the same matcher and stops in time.
        local FIND, PLAIN, ITERATE, REPLACE = 0, 1, 2, 3
        local specials = "[%^%$%*%+%?%.%(%[%%%-]"

        local function text(value, n, name)
          local kind = type(value)
          if kind == "string" then return value end
          if kind == "number" then return tostring(value) end
          fail(format("bad argument #%d to 'string.%s' (string expected, got %s)", n, name, kind))
        end

        local function start(init, length, n, name)
          if init == nil then return 1 end
          local i = tointeger(init)
          if not i then
            fail(format("bad argument #%d to 'string.%s' (number %s)", n, name,
              type(init) == "number" and "has no integer representation" or "expected, got " .. type(init)))
          end
          if i > 0 then return i elseif i == 0 or i < -length then return 1 end
          return length + i + 1
        end

        local function outcome(ok, ...)
          if ok then return ... end
          if ... == nil then stop() end
          fail((...))
        end

        local function found(at, finish, _, ...)
          if at == nil then return nil end
          return at, finish, ...
        end

        local function captured(s, at, finish, count, ...)
          if at == nil then return nil end
          if count == 0 then return sub(s, at, finish) end
          return ...
        end

        function string.find(s, p, init, plain)
          s, p = text(s, 1, "find"), text(p, 2, "find")
          init = start(init, #s, 3, "find")
          if init > #s + 1 then return nil end
          return found(outcome(scan(s, p, init, -1, (plain or not sfind(p, specials)) and PLAIN or FIND)))
        end

        function string.match(s, p, init)
          s, p = text(s, 1, "match"), text(p, 2, "match")
          init = start(init, #s, 3, "match")
          if init > #s + 1 then return nil end
          return captured(s, outcome(scan(s, p, init, -1, FIND)))
        end

        function string.gmatch(s, p, init)
          s, p = text(s, 1, "gmatch"), text(p, 2, "gmatch")
          local pos, last = start(init, #s, 3, "gmatch"), -1
          local function advance(at, finish, count, ...)
            if at == nil then
              pos = #s + 2
              return
            end
            pos, last = finish + 1, finish
            if count == 0 then return sub(s, at, finish) end
            return ...
          end
          return function()
            if pos <= #s + 1 then return advance(outcome(scan(s, p, pos, last, ITERATE))) end
          end
        end

        local function expand(repl, whole, count, ...)
          local at = sfind(repl, "%", 1, true)
          if not at then return repl end
          local parts, size, from = {}, 0, 1
          while at do
            local c, part = sub(repl, at + 1, at + 1)
            if c == "%" then
              part = "%"
            elseif c == "0" then
              part = whole
            elseif c ~= "" and c >= "1" and c <= "9" then
              local i = c - 0
              if i <= count then
                part = select(i, ...)
                if part == false then fail("unfinished capture") end
              elseif i == 1 then
                part = whole
              else
                fail(format("invalid capture index %%%d", i))
              end
            else
              fail("invalid use of '%' in replacement string")
            end
            parts[size + 1], parts[size + 2], size = sub(repl, from, at - 1), part, size + 2
            from = at + 2
            at = sfind(repl, "%", from, true)
          end
          parts[size + 1] = sub(repl, from)
          return concat(parts)
        end

        local function substitute(s, repl, kind, at, finish, count, ...)
          if at == nil then return nil end
          local whole, value = sub(s, at, finish)
          if kind == "string" then
            value = expand(repl, whole, count, ...)
          elseif kind == "table" then
            local key = whole
            if count > 0 then key = ... end
            if key == false then fail("unfinished capture") end
            value = repl[key]
          elseif count == 0 then
            value = repl(whole)
          else
            for i = 1, count do
              if select(i, ...) == false then fail("unfinished capture") end
            end
            value = repl(...)
          end
          if not value then
            value = whole
          elseif type(value) ~= "string" and type(value) ~= "number" then
            fail("invalid replacement value (a " .. type(value) .. ")")
          end
          return at, finish, value
        end

        function string.gsub(s, p, repl, n)
          s, p = text(s, 1, "gsub"), text(p, 2, "gsub")
          local kind = type(repl)
          if kind == "number" then
            repl, kind = tostring(repl), "string"
          elseif kind ~= "string" and kind ~= "table" and kind ~= "function" then
            fail("bad argument #3 to 'string.gsub' (string/function/table expected, got " .. kind .. ")")
          end
          local max = #s + 1
          if n ~= nil then
            max = tointeger(n) or fail("bad argument #4 to 'string.gsub' (number has no integer representation)")
          end
          local anchored = sub(p, 1, 1) == "^"
          local parts, size, pos, last, count = {}, 0, 1, -1, 0
          while count < max do
            local at, finish, value = substitute(s, repl, kind, outcome(scan(s, p, pos, last, REPLACE)))
            if at == nil then break end
            parts[size + 1], parts[size + 2], size = sub(s, pos, at - 1), value, size + 2
            pos, last, count = finish + 1, finish, count + 1
            if anchored then break end
          end
          parts[size + 1] = sub(s, pos)
          return concat(parts), count
        end

        local kept = {}
        for name in ([[_G assert error getmetatable ipairs next pairs pcall print rawequal rawget rawlen rawset select
            setmetatable tonumber tostring type xpcall math string table utf8]]):gmatch("%S+") do
          kept[name] = true
        end
        for name in pairs(_G) do
          if not kept[name] then _G[name] = nil end
        end
        string.dump = nil

        return traceback, sethook, stop
        """;
}
