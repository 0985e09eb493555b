/*
 * Drives FightActionCtrl through the global event bus and the fake clock. Each Show writes its
 * start, wave and end into _seen, and the assertions compare that list from a given index on. The
 * runner has to be started before anything is raised, and Dispose ends it so that it does not hear
 * the events of later tests.
 */
namespace Vel.Client.Tests;

/// <summary>The order in which the runner starts, steps and ends what the bus hands it.</summary>
public class RunnerTests : UiTest
{
    readonly FightActionCtrl _runner = new();
    readonly List<string> _seen = [];

    public RunnerTests() => _runner.Start();

    [Fact]
    public void AnEarlyEndTakesTheFirstOfItsIdAndSparesTheWavesThatFireLastPostedFirst()
    {
        Raise(EventDefine.EVENT_SkillStartExecute, new Show("first", _seen));
        Raise(EventDefine.EVENT_SkillStartExecute, new Show("second", _seen));
        Run(1);
        // Both casts have the id 5, and only the one started first is ended. No cast has the id
        // 404, so that stop must change nothing.
        Raise(EventDefine.EVENT_SkillRunEnd, Show.Id);
        Raise(EventDefine.EVENT_SkillRunStop, 404);
        Assert.Equal(["first starts", "second starts", "first ends"], _seen);

        // At 1.3 s both waves of 1.2 s are due, that of the ended cast too, and the one posted
        // last fires first. At 1.9 s the second cast passes its life of 1.8 s.
        Run(0.3f);
        Assert.Equal(["second wave", "first wave"], _seen[3..]);
        Run(0.6f);
        Assert.Equal(["second ends"], _seen[5..]);

        Raise(EventDefine.EVENT_SkillRunEnd, Show.Id);
        Assert.Equal(6, _seen.Count);
    }

    [Fact]
    public void AnEventWithoutDelayWaitsForTheNextStepAndNothingIsTakenOnceTheBattleHasEnded()
    {
        Raise(EventDefine.EVENT_AddSkillEvent, new TimerSkillEvent(0, () => _seen.Add("now")));
        Assert.Empty(_seen);
        _runner.Update();
        Assert.Equal(["now"], _seen);

        _runner.End();
        Raise(EventDefine.EVENT_SkillStartExecute, new Show("late", _seen));
        // Two seconds outlast a whole Show, so a cast that had been taken would have left its
        // lines.
        Run(2);
        Assert.Equal(["now"], _seen);
    }

    public override void Dispose()
    {
        // A test may have ended the runner already, so End has to bear a second call.
        _runner.End();
        base.Dispose();
    }

    static void Raise(string name, object parameter) => GlobalEvents.Raise(name, parameter);

    void Run(float seconds)
    {
        for (var frame = 0; frame < Math.Round(seconds * 50); frame++)
        {
            Clock.Advance(TimeSpan.FromMilliseconds(20));
            GameLoop.Step();
            _runner.Update();
        }
    }

    /// <summary>A cast of a life of 1.8 s with one wave at 1.2 s, which says what happens to it.</summary>
    sealed class Show(string name, List<string> seen) : CaromContinueAttackAction(new Record())
    {
        public const int Id = 5;

        public override void Start()
        {
            SetTimeout(1.8f);
            After(1.2f, () => seen.Add($"{name} wave"));
            seen.Add($"{name} starts");
        }

        public override void OnEnd() => seen.Add($"{name} ends");

        sealed class Record : Vel.Battle.BaseSkillData
        {
            public Record()
                : base(eSkillType.Duel) => SetId(Id);

            protected override void Read(SkillMessage message)
            {
            }

            /// <summary>
            /// The tests construct the action themselves, so the record is never asked for one.
            /// </summary>
            protected override BaseFightAction CreateAction() => throw new NotSupportedException();
        }
    }
}
