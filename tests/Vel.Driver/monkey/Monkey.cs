/*
 * Drives the game with random input drawn from one seed, and gathers what goes wrong. Each action
 * draws a habit by weight, lets the game run some frames, collects the logged errors and has
 * DeadEndWatch check for a standstill. Habits choose their points through Aim, which asks Controls
 * for a control and tells the watch, or through Anywhere, and both leave a line in the trail. Play
 * ends early only when something throws, and then reports the findings gathered so far in one
 * exception.
 */
using System.Collections.Concurrent;

namespace Vel.Driver;

/// <summary>Plays the scenario's own client at random. It goes on after a logged error, so that one run reports them all.</summary>
public sealed class Monkey
{
    private const int TrailLength = 30;

    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1920, 1080), (1024, 768), (2560, 1080), (640, 360), (700, 900)];

    private static readonly string[] Words =
    [
        "Fern", "a", " ", "0", "-7", "99999999999", "小蘑菇", "مرحبا", "🦊", "{0}", "%s", "[ff0000]x[-]", "[", "\"},\\", "a,b|c#d", "<b>&",
        "'; --", "\n\t", new string('W', 300),
    ];

    private readonly Game _game;
    private readonly int _seed;
    /// <summary>
    /// Shared with Controls, so the seed governs both the habits and the controls picked. One more
    /// or one fewer draw anywhere changes all the play that follows it.
    /// </summary>
    private readonly Random _chance;
    private readonly Controls _controls;
    private readonly DeadEndWatch _watch;
    /// <summary>
    /// Weights are relative and sum to 1007, so a weight of 620 is about 62 in 100 actions.
    /// </summary>
    private readonly (int Weight, Action Act)[] _habits;
    private readonly Queue<string> _trail = new();
    /// <summary>
    /// Keyed by the first line of the problem, so a repeated error keeps only its first report and
    /// trail.
    /// </summary>
    private readonly Dictionary<string, string> _findings = [];
    private readonly SortedDictionary<eGameState, int> _actionsByState = [];
    private readonly ConcurrentDictionary<string, int> _warnings = [];
    private int _done;
    private bool _isFrantic;

    public Monkey(Game game, int seed)
    {
        (_game, _seed, _chance) = (game, seed, new Random(seed));
        _controls = new Controls(_chance);
        _watch = new DeadEndWatch(game);
        _habits =
        [
            (620, Tap), (70, TapAnywhere), (30, TapTwice), (20, Hold), (90, Drag), (20, TapWhileHolding), (30, TurnWheel),
            (20, UseKeyboard), (5, Resize), (85, Wait), (2, Sleep), (15, LetBattlePlay),
        ];
        game.Stage.TakesPictures = false;
        game.Stage.ExpectError("");
        Log.Written += NoteWarning;
    }

    /// <summary>Where the actions were spent, what was warned of, and which controls were tried.</summary>
    public string Summary => string.Join('\n', [
        $"Seed {_seed}: {_done} actions in {Time.Now / 60:0} game minutes.",
        .. _actionsByState.Select(state => $"{state.Value,7} in {state.Key}"),
        .. _warnings.Select(warning => $"{warning.Value,7} warned: {warning.Key}"),
        .. _controls.Tries.OrderBy(control => control.Key, StringComparer.Ordinal).Select(control => $"{control.Value,7} {control.Key}"),
    ]);

    private static eGameState State => GameStateManager.GetInstance().GetState()?.GetState() ?? eGameState.None;

    /// <exception cref="ScenarioException">An error was logged, something threw, or the game reached a dead end.</exception>
    public void Play(int actions)
    {
        try
        {
            for (; actions > 0; actions--)
            {
                Act();
            }
        }
        catch (Exception failure)
        {
            // A ScenarioException carries a message written to be read; any other exception needs
            // its type and stack trace.
            Record(failure is ScenarioException ? failure.Message : failure.ToString());
        }

        if (_findings.Count > 0)
        {
            throw new ScenarioException(string.Join("\n\n", _findings.Values));
        }
    }

    private void Act()
    {
        _done++;
        _actionsByState[State] = _actionsByState.GetValueOrDefault(State) + 1;
        var roll = _chance.Next(_habits.Sum(habit => habit.Weight));
        // Subtracts weights until the roll drops below zero: 650 becomes 30 after Tap's 620, then
        // -40 after 70, which picks TapAnywhere.
        _habits.First(habit => (roll -= habit.Weight) < 0).Act();

        // Spells at a player's pace take turns with spells that are faster than any animation or reply.
        _isFrantic ^= _chance.Next(_isFrantic ? 10 : 25) == 0;
        // A frantic action is followed by 0 to 2 frames, a calm one by 5 to 29. Frantic spells
        // last 10 actions on average, calm ones 25.
        _game.Step(_isFrantic ? _chance.Next(3) : _chance.Next(5, 30));
        _game.Stage.ErrorsSeen.ForEach(error => Record($"An error was logged: {error}"));
        // Without this, errors already recorded would be gone through again after the next action.
        _game.Stage.ErrorsSeen.Clear();
        _watch.Check();
    }

    private void Tap()
    {
        _game.TapAt(Aim("tap"));
        // A tap that leaves a field in focus is followed by typing three times in four.
        if (Input.Focus is not null && _chance.Next(4) > 0)
        {
            UseKeyboard();
        }
    }

    private void TapAnywhere() => _game.TapAt(Anywhere("tap"));

    private void TapTwice()
    {
        var point = Aim("tap twice");
        _game.TapAt(point);
        _game.TapAt(point);
    }

    private void Hold()
    {
        var point = Aim("hold");
        Input.PointerDown(point);
        _game.Run(_chance.NextDouble() * 1.5);
        Input.PointerUp(point);
    }

    /// <summary>
    /// Arguments are evaluated from left to right, so the trail names the start of the drag before
    /// its end.
    /// </summary>
    private void Drag() => _game.Drag(Aim("drag"), _chance.Next(2) == 0 ? Aim("  onto") : Anywhere("  to"));

    private void TapWhileHolding()
    {
        const int OtherFinger = 1;
        Input.PointerDown(Aim("hold with another finger"), OtherFinger);
        _game.Step();
        // Aimed only after a step with the other finger down, so the pick sees what the press has
        // changed.
        _game.TapAt(Aim("  tap"));
        _game.Step(_chance.Next(20));
        Input.PointerUp(Anywhere("  let go"), OtherFinger);
    }

    private void TurnWheel()
    {
        // The upper bound is exclusive: -8 to 8 notches, zero among them.
        var notches = _chance.Next(-8, 9);
        Input.Wheel(Aim($"wheel {notches}"), notches);
    }

    private void UseKeyboard()
    {
        var (word, key) = (OneOf(Words), OneOf(Enum.GetValues<Key>()));
        // Only the trail's copy is cut to 20 characters and kept on one line; the word is typed
        // whole.
        Note($"type \"{word[..Math.Min(word.Length, 20)].ReplaceLineEndings("\\n")}\" and {key}");
        Input.Type(word);
        _game.PressKey(key);
    }

    private void Resize()
    {
        var (width, height) = OneOf(Sizes);
        Note($"resize to {width} x {height}");
        _game.Resize(width, height);
    }

    private void Wait()
    {
        // One wait in 20 lasts 3 to 14 whole seconds, the others less than 1.5.
        var seconds = _chance.Next(20) == 0 ? _chance.Next(3, 15) : _chance.NextDouble() * 1.5;
        Note($"wait {seconds:0.0} s");
        _game.Run(seconds);
    }

    private void Sleep()
    {
        var minutes = OneOf([1, 5, 30, 600]);
        Note($"sleep {minutes} min");
        _game.Skip(TimeSpan.FromMinutes(minutes));
    }

    // Random taps seldom win a battle, and all that follows a victory would go untried.
    private void LetBattlePlay()
    {
        if (State is not (eGameState.MainState or eGameState.CopyState or eGameState.AirArenaState or eGameState.NetMainState)
            || !_game.CanTap(BattleSteps.Hud, "AuToBattle"))
        {
            // Outside a battle that offers the switch, the turn goes to an ordinary tap rather
            // than being lost.
            Tap();
            return;
        }

        Note("leave the battle to automatic play");
        if (IsManual())
        {
            _game.TapAt(_game.CenterOf(BattleSteps.Hud, "AuToBattle"));
        }

        // Asked again because the tap may not have switched the mode; a battle still in manual
        // play would bring no news and fail the watch.
        if (!IsManual())
        {
            _watch.WatchAutomaticPlay(_chance.Next(5, 120));
        }

        static bool IsManual() => AiManager.GetInstance().GetControlState() == AiManager.Manual;
    }

    private Vector2 Aim(string deed)
    {
        // Nothing can be hit at an open point. The watch is not told, so its limit for finding no
        // control keeps running.
        if (_controls.Pick() is not var (node, point))
        {
            return Anywhere(deed);
        }

        _watch.NoteControl(node);
        Note($"{deed} {node.Path}");
        return point;
    }

    private Vector2 Anywhere(string deed)
    {
        var point = _controls.PointIn(Screen.Bounds);
        Note($"{deed} {point:0} {Input.HitTest(point)?.Path}");
        return point;
    }

    private T OneOf<T>(T[] choices) => choices[_chance.Next(choices.Length)];

    private void Note(string deed)
    {
        _trail.Enqueue($"{_done,7} {Time.Now,9:0.00} s  {deed}");
        // The trail counts notes, not actions: a drag leaves two, so 30 lines may cover fewer than
        // 30 actions.
        if (_trail.Count > TrailLength)
        {
            _trail.Dequeue();
        }
    }

    private void NoteWarning(LogLevel level, string message)
    {
        if (level == LogLevel.Warning)
        {
            _warnings.AddOrUpdate(message, 1, (_, count) => count + 1);
        }
    }

    /// <summary>
    /// State and trail are read at the moment of recording, so they show what led up to the first
    /// occurrence.
    /// </summary>
    private void Record(string problem) =>
        _findings.TryAdd(problem.Split('\n')[0], $"{problem}\nSeed {_seed}, in {State}, after:\n{string.Join('\n', _trail)}");
}
