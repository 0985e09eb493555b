/*
 * Keeps the picture that one side's client has of a battle and compares it with the battle itself.
 * The constructor reads the line-up into _figures, Watch applies the frames meant for this side,
 * and AssertShows then looks for differences. Frames mostly tell changes and not the whole state,
 * so each playback must be watched once and in order. The battle is consulted only for the start
 * and for the comparison, never to correct the picture.
 */
namespace Vel.PracticeServer.Tests;

/// <summary>What one side's client believes, from the frames alone and by the client's own way of reading them.</summary>
sealed class Screen
{
    readonly int _side;
    /// <summary>
    /// Figures are never removed, because the fallen are compared too, by cell, blood, state and
    /// buffs.
    /// </summary>
    readonly Dictionary<UnitId, Figure> _figures = [];
    /// <summary>
    /// Skills that have started and not ended. AssertShows wants none left, so each playback must
    /// close what it opens.
    /// </summary>
    readonly HashSet<int> _runningSkills = [];
    int _turnSide;

    public Screen(int side, Battle battle)
    {
        (_side, _turnSide, HasControl) = (side, battle.Side, side == battle.Side);
        Frames.Lineup(battle)["BattleGroup"]!.AsArray().ToList().ForEach(group => ReadGroup(group!));
    }

    /// <summary>
    /// The test clears this when the client sends an order that gives up control. Frames can only
    /// set it, and only during this side's turn.
    /// </summary>
    public bool HasControl { get; set; }

    public void Watch(Playback playback)
    {
        // A cue without OnlyFor is for both sides, so it is treated as if it named this one.
        foreach (var cue in playback.Cues.Where(cue => (cue.OnlyFor ?? _side) == _side))
        {
            Read(Field.TypeOf(cue.Frame), cue.Frame["data"]!);
        }
    }

    public void AssertShows(Battle battle)
    {
        Assert.Equal(battle.Side, _turnSide);
        Assert.Empty(_runningSkills);
        // A walking unit is left out: the Walk frame puts the figure on its goal at once, while
        // the battle waits for the arrival to be reported.
        foreach (var unit in battle.Units.Where(unit => !(battle.IsWalking && unit == battle.Mover)))
        {
            var figure = _figures[unit.Id];
            var expected = (unit.Id, unit.Cell, unit.Blood, unit.State, BuffsOf(unit.Buffs.Select(buff => buff.Kind)));
            var shown = (unit.Id, figure.Cell, figure.Blood, figure.State, BuffsOf(figure.Buffs));
            Assert.True(expected == shown, expected == shown ? null : $"{expected} is shown as {shown}");
            // The two flags are opposites, so "!=" demands that a unit which has acted is shown as
            // unable to move. The fallen are exempt from this and from the check of the waits.
            Assert.True(!unit.IsAlive || (unit.HasActed != figure.CanMove && unit.Stride == figure.Stride));
            Assert.True(!unit.IsAlive || unit.Skills.Select(skill => skill.Wait).SequenceEqual(figure.Waits));
        }
    }

    /// <summary>
    /// Packs the kinds into one number, so that sets compare inside a tuple whatever their order:
    /// kinds 1 and 3 give 2 + 8 = 10. A kind held twice would add up to another kind's bit, so a
    /// unit must hold each at most once.
    /// </summary>
    static int BuffsOf(IEnumerable<BuffKind> buffs) => buffs.Sum(buff => 1 << (int)buff);

    static Cell CellOf(JsonNode cell) => new((int)cell["x"]!, (int)cell["y"]!);

    /// <summary>
    /// Frames name a unit's number either "id" or "roleId"; "id" is taken first.
    /// </summary>
    static UnitId IdOf(JsonNode data) => new((int)data["side"]!, (int)(data["id"] ?? data["roleId"])!);

    void Read(FrameType type, JsonNode data)
    {
        // Only a SkillStep carries this field. Steps other than 1 and 2, like frame types without
        // a case, leave the picture as it is.
        int step = type == FrameType.SkillStep ? (int)data["skillEventType"]! : 0;
        switch (type)
        {
            case FrameType.Walk or FrameType.Stays or FrameType.Placed:
            case FrameType.SkillStep when step == 2:
                (_figures[IdOf(data)].Cell, _figures[IdOf(data)].State) = (CellOf(data["pos"]!), UnitState.Normal);

                // A client takes control by itself when its own walk ends.
                HasControl |= type == FrameType.Walk && _turnSide == _side;
                break;
            case FrameType.SkillStep when step == 1:
                data["res"]!.AsArray().ToList().ForEach(record => ReadRecord(record!));
                break;
            case FrameType.Acted:
                ReadRecord(data);
                break;
            case FrameType.Wave:
                ReadGroup(data["waves"]!);
                break;
            case FrameType.NextTurn:
                // The side whose turn ends gets its moves back. This has to come before _turnSide
                // is overwritten, or the wrong side would be refreshed.
                _figures.Where(pair => pair.Key.Side == _turnSide).ToList().ForEach(pair => pair.Value.CanMove = true);
                _turnSide = (int)data["switchSide"]!;
                foreach (var wait in data["skillRounds"]!.AsArray())
                {
                    _figures[IdOf(wait!)].Waits[(int)wait!["skillSlot"]!] = (int)wait["round"]!;
                }

                break;
            case FrameType.Control:
                // During the other side's turn a Control frame gives this client nothing.
                HasControl |= _turnSide == _side;
                break;
            case FrameType.SkillStarted:
                _runningSkills.Add((int)data["skillId"]!);
                break;
            case FrameType.SkillEnded:
                _runningSkills.Remove((int)data["skillId"]!);
                break;
            case FrameType.State:
                _figures[IdOf(data)].State = (UnitState)(int)data["unitState"]!;
                break;
            case FrameType.BuffAdded:
                _figures[IdOf(data)].Buffs.Add((BuffKind)(int)data["BuffType"]!);
                break;
            case FrameType.BuffRemoved:
                _figures[IdOf(data)].Buffs.Remove((BuffKind)(int)data["BuffType"]!);
                break;
            case FrameType.Property:
                // The value may be several numbers joined by "|", and the last one is the new
                // total: "30|470" would give 470. It is parsed for any property, so the last part
                // must always be a number.
                var (figure, last) = (_figures[IdOf(data)], int.Parse(((string)data["value"]!).Split('|')[^1]));
                figure.Blood = (string?)data["property"] is "blood" or "StatrsInfo" ? last : figure.Blood;
                figure.Stride = (string?)data["property"] is "PointLength" ? last : figure.Stride;
                break;
        }
    }

    void ReadGroup(JsonNode group)
    {
        foreach (var entry in group["pets"]!.AsArray())
        {
            // The figure must exist before ReadRecord looks it up. Add throws if an id comes
            // twice, so a new wave must not reuse the id of a unit already known, even a fallen
            // one.
            _figures.Add(IdOf(entry!["pet"]!), new Figure());
            ReadRecord(entry["pet"]!);
        }
    }

    /// <summary>
    /// Overwrites all that a figure shows except its buffs, which only BuffAdded and BuffRemoved
    /// change.
    /// </summary>
    void ReadRecord(JsonNode record)
    {
        var figure = _figures[IdOf(record)];
        (figure.Cell, figure.Blood, figure.State) = (CellOf(record["pos"]!), (int)record["blood"]!, (UnitState)(int)record["state"]!);
        (figure.CanMove, figure.Stride) = ((bool)record["canMove"]!, (int)record["pointLength"]!);
        figure.Waits = [.. record["skillUnits"]!.AsArray().Select(skill => (int)skill!["curRound"]!)];
    }

    sealed class Figure
    {
        public Cell Cell { get; set; }
        public int Blood { get; set; }
        public int Stride { get; set; }
        public UnitState State { get; set; }
        public bool CanMove { get; set; }
        public int[] Waits { get; set; } = [];
        /// <summary>
        /// A set, so a buff told twice counts once and a single BuffRemoved clears it.
        /// </summary>
        public HashSet<BuffKind> Buffs { get; } = [];
    }
}
