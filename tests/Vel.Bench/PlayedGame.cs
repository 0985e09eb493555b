using Vel.Desktop;
using Vel.PracticeServer;

namespace Bench;

/// <summary>
/// The real client and server in a real window of 1280 x 720: the opening of each screen, the busiest battle, and memory over many
/// battles.
/// </summary>
internal sealed class PlayedGame : IBenchmark
{
    private const string Player = "Fern";
    private const int BusiestUnits = 20;
    private const int SettledBattle = 5;
    private const int LastBattle = 25;
    private static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(1.0 / 60);

    // What the title bar and the village open, and the screen that each shows.
    private static readonly (string Panel, string Control, string Screen)[] Screens =
    [
        ("MenuExtrasPanel", "Profile", "HeadLeaderInfoPanel"), ("UserTitlePanel", "Active", "ActivePanel"),
        ("UserTitlePanel", "Bank", "BankPanel"), ("UserTitlePanel", "TaskButton", "TaskPanel"),
        ("UserTitlePanel", "PackageButton", "PackagePanel"), ("UserTitlePanel", "HeroButton", "HeroSystemPanel"),
        ("UserTitlePanel", "FightGroup", "PetGroup"), ("UserTitlePanel", "Set", "SetPanel"), ("TalkButtonPanel", "OpenButton", "TalkPanel"),
        ("MenuScene", "trainBtn", "TrainPanel"), ("MenuScene", "petCallBtn", "PetCallPanel"),
        ("MenuScene", "levelCutomsBtn", BattleSteps.Campaign), ("MenuScene", "PetSoulLobby", "PetSoulLobbyPanel"),
        ("MenuScene", "CopyBtn", "CopyPanel"), ("MenuScene", "NoticeBtn", "NoticePanel"), ("MenuScene", "shopBtn", "ShopPanel"),
        ("MenuScene", "friendBtn", "SocialPanel"), ("MenuScene", "RankList", "RankListPanel"), ("MenuScene", "biderBtn", "BiderPanel"),
    ];

    private readonly List<(double Logic, double Whole)> _frames = [];
    private readonly List<long> _frameEnds = [];
    private bool _isPaced;
    private bool _isOpening;
    private int _drawEvery = 10;

    private static readonly Figure SlowestOpening = new("slowest_screen_open_ms", 50);
    private static readonly Figure FrameMedian = new("battle_frame_median_ms", 8);
    private static readonly Figure FrameP99 = new("battle_frame_p99_ms", 16.7);
    private static readonly Figure LogicMedian = new("battle_logic_median_ms", 1);
    private static readonly Figure LoadTime = new("battle_load_s", 1);
    private static readonly Figure Growth = new("memory_growth_percent", 5);
    private static readonly Figure Peak = new("peak_memory_mb", 500);

    public IReadOnlyList<Figure> Figures => [SlowestOpening, FrameMedian, FrameP99, LogicMedian, LoadTime, Growth, Peak];

    public IEnumerable<Measured> Measure()
    {
        using var game = Game.Start();
        using var window = new Window("Vel", 1280, 720, RendererKind.Best);
        game.Stage.TakesPictures = false;
        game.Stage.Stepped += logic => Show(window, logic);
        game.SignUp(Player);
        return [.. ScreenOpenings(game), .. BusiestBattle(game), .. ManyBattles(game)];
    }

    // Twelve young heroes who each know a skill, and four soldiers, against the last level: a long fight with much in the air.
    private static void RaiseArmy(Player player)
    {
        int[] skills = [2, 5, 6, 4, 17, 15, 22, 8, 19, 14, 10, 20];
        var account = player.Account;
        (account.Chapter, account.Stage, account.Rank, account.Level, account.Energy) = (2, 10, 6, 20, 100);
        (account.Infantry.Count, account.Gunners.Count) = (2, 2);
        account.Heroes = [.. skills.Select((skill, i) => new Hero($"pet{i + 1:000}") { Level = 6, Skills = [new($"skill{skill:000}", 1)] })];
        account.Formation =
        [
            .. account.Heroes.Select((hero, i) => new Placement(UnitKind.Hero, 4 - i / 5, i % 5, hero.Index)),
            .. Enumerable.Range(0, 4).Select(y => new Placement(y < 2 ? UnitKind.Infantry : UnitKind.Gunner, 1, y)),
        ];
    }

    private static void FinishLevel(Game game)
    {
        game.PlayToResult();
        game.LeaveResult();
    }

    private static double SettledMegabytes()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return Environment.WorkingSet / 1048576.0;
    }

    // From the release that ends the tap to the end of the first frame drawn with the screen up and nothing that it asked for
    // still pending, twice for each: the first opening builds it, the second may find it. The finger stays down for a frame
    // before the release, as the driver taps, and that frame draws the village as it was; the clock starts after it, as a
    // player's wait starts when the finger lifts (what a press starts ahead, such as decoding the building's screen aside, thus
    // gains that frame, where a player's finger rests longer). The clock stands while the driver walks the scene to see whether
    // the screen is up, which is the driver's cost and not the game's.
    private List<Measured> ScreenOpenings(Game game)
    {
        (_drawEvery, _isPaced, _isOpening) = (1, false, true);
        var slowest = 0.0;
        foreach (var (panel, control, screen) in Screens.Concat(Screens))
        {
            if (panel == "MenuScene")
            {
                game.RevealBuilding(control);
            }

            game.RunUntil(() => game.CanTap(panel, control), what: $"{panel}:{control} to be tappable");
            _frameEnds.Clear();
            game.Tap(panel, control);
            var looking = 0L;
            game.RunUntil(() => IsOpened(game, screen, ref looking), what: $"{screen} to open");
            var ticks = _frameEnds[^1] - _frameEnds[0] - looking;
            slowest = Math.Max(slowest, ticks * 1000.0 / Stopwatch.Frequency);
            game.Settle();
            game.ReturnToVillage();
        }

        (_drawEvery, _isOpening) = (10, false);
        return [SlowestOpening.Is(slowest)];
    }

    // A screen that is up while its request is still out shows no data yet, so it is not open.
    private static bool IsOpened(Game game, string screen, ref long looking)
    {
        var start = Stopwatch.GetTimestamp();
        var isOpened = game.IsShown(screen) && !game.IsNetworkBusy;
        looking += isOpened ? 0 : Stopwatch.GetTimestamp() - start;
        return isOpened;
    }

    private List<Measured> BusiestBattle(Game game)
    {
        // The client learns of the army with the snapshot that ends a battle.
        game.OpenLevel();
        game.PassOpening();
        game.PlayToResult();
        game.Server.Edit(Player, RaiseArmy);
        game.LeaveResult();

        (_drawEvery, _isPaced) = (1, true);
        var loading = Stopwatch.StartNew();
        game.Tap(BattleSteps.Campaign, "Level1/Item9/Button");
        game.RunUntilShown("BattleVSPanel");
        game.RunUntilHidden("Loading");
        loading.Stop();

        _isPaced = false;
        game.PassOpening();
        var battle = LevelFigtherManager.GetInstance();
        var units = battle.Living(0).Count + battle.Living(1).Count;
        if (units < BusiestUnits)
        {
            throw new InvalidOperationException($"The battle has only {units} units.");
        }

        _frames.Clear();
        game.RunUntil(() => _frames.Count >= 3600 || !WebSocketManager.It.IsAlive(), seconds: 120);
        List<Measured> figures =
        [
            FrameMedian.Is(Timing.Median(_frames.Select(frame => frame.Whole))),
            FrameP99.Is(Timing.Percentile(_frames.Select(frame => frame.Whole), 99)),
            LogicMedian.Is(Timing.Median(_frames.Select(frame => frame.Logic))),
            LoadTime.Is(loading.Elapsed.TotalSeconds),
        ];
        _drawEvery = 30;
        FinishLevel(game);
        return figures;
    }

    private List<Measured> ManyBattles(Game game)
    {
        var settled = 0.0;
        for (var battle = 1; battle <= LastBattle; battle++)
        {
            // Five levels take turns, so that the two readings follow the same one.
            game.OpenLevel(1, 1 + battle % 5 * 2);
            game.PassOpening();
            game.PlayToResult();
            game.Server.Edit(Player, RaiseArmy);
            game.LeaveResult();
            _frames.Clear();
            settled = battle == SettledBattle ? SettledMegabytes() : settled;
        }

        return
        [
            Growth.Is((SettledMegabytes() / settled - 1) * 100),
            Peak.Is(Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0),
        ];
    }

    private void Show(Window window, TimeSpan logic)
    {
        if (Time.Frame % _drawEvery != 0)
        {
            return;
        }

        var start = Stopwatch.GetTimestamp();
        window.PollEvents();
        window.Present(GameLoop.Draw);
        var whole = logic + Stopwatch.GetElapsedTime(start);
        _frames.Add((logic.TotalMilliseconds, whole.TotalMilliseconds));
        if (_isOpening)
        {
            _frameEnds.Add(Stopwatch.GetTimestamp());
        }

        if (_isPaced && whole < FrameTime)
        {
            Thread.Sleep(FrameTime - whole);
        }
    }
}
