/*
 * Turns the text of a score file into scores, one line at a time. Read keeps a single reader whose
 * fields carry the state from line to line: settings apply to the last score begun, and notes to
 * its last track. ReadLine tells the directives apart and hands other lines to Play, which calls
 * itself through phrases. Lengths are checked after the last line, when the beats of all tracks
 * are known. The first fault ends the reading with an exception.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Vel.Packer;

/// <summary>Reads the scores of one file. The notation is described in docs/content.md.</summary>
public sealed partial class ScoreReader
{
    /// <summary>
    /// Lengths such as 1/3 are not exact in binary, so sums of beats are compared with some slack.
    /// </summary>
    private const double Tolerance = 1e-6;
    private const double LongestSeconds = 300;

    private readonly List<Score> _scores = [];
    private readonly Dictionary<string, string[]> _phrases = [];
    /// <summary>
    /// The phrases being played at this moment, from the outermost inwards, to catch one that
    /// contains itself.
    /// </summary>
    private readonly HashSet<string> _playing = [];
    private Place _place;
    /// <summary>
    /// The length of the last note or rest, which the next one takes when it gives none.
    /// </summary>
    private double _length = 1;

    private Score Score => _scores.LastOrDefault() ?? throw Fault("Begin with \"sound NAME\" or \"music NAME\".");

    private Track Track => Score.Tracks.LastOrDefault() ?? throw Fault("Notes need a \"track INSTRUMENT\" line before them.");

    public static List<Score> Read(string text, Place file)
    {
        var reader = new ScoreReader();
        foreach (var (index, line) in text.Split('\n').Index())
        {
            reader._place = file.At(index + 1);
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            // A comment starts at a word that begins with #, so the sharp in "C#4" is left alone.
            reader.ReadLine([.. words.TakeWhile(word => !word.StartsWith('#'))]);
        }

        reader._scores.ForEach(CheckLengths);
        return reader._scores;
    }

    private static void CheckLengths(Score score)
    {
        // This comes first because Score.Beats takes a maximum, which throws without tracks. A
        // track of rests alone has beats but no notes, and fails too.
        if (score.Tracks.Count == 0 || score.Tracks.Any(track => track.Notes.Count == 0))
        {
            throw new BadContentException(score.Place, $"\"{score.Name}\" needs tracks, and notes in each.");
        }

        if (score.Beats * 60 / score.Tempo > LongestSeconds)
        {
            throw new BadContentException(score.Place, $"\"{score.Name}\" lasts more than {LongestSeconds} seconds.");
        }

        // Shorter tracks must fit the loop a whole number of times: 4 beats fit into 16, but 6 do
        // not.
        if (score.IsMusic && score.Tracks.Find(track => !IsWhole(score.Beats / track.Beats)) is { } odd)
        {
            throw new BadContentException(odd.Place, $"{odd.Beats:0.##} beats do not divide the loop's {score.Beats:0.##}.");
        }
    }

    private void ReadLine(string[] words)
    {
        switch (words)
        {
            case ["sound" or "music", var name]:
                _scores.Add(new Score(name, _place, IsMusic: words[0] == "music"));
                break;
            case ["tempo", var value]:
                Score.Tempo = Number(value, 20, 1000);
                break;
            case ["meter", var value]:
                Score.Meter = Number(value, 1, 16);
                break;
            case ["echo", var value]:
                Score.Echo = Number(value, 0, 1);
                break;
            case ["level", var value]:
                Score.Level = Number(value, 0.01, 0.95);
                break;
            case ["track", var instrument]:
                AddTrack(instrument, 1);
                break;
            case ["track", var instrument, var volume]:
                AddTrack(instrument, Number(volume, 0.01, 4));
                break;
            case [var name, "=", .. var notes]:
                // The words are stored unread and take their meaning when played. A name that
                // reads as a note could never be called, since Play tries notes first.
                _phrases[name] = NoteWord().IsMatch(name) ? throw Fault($"The phrase name \"{name}\" reads as a note.") : notes;
                break;
            // An empty or comment line also lands here, and plays nothing.
            default:
                Play(words, 0);
                break;
        }
    }

    private void AddTrack(string name, double volume)
    {
        var instrument = Instrument.All.FirstOrDefault(known => known.Name == name)
            ?? throw Fault($"No instrument \"{name}\". There are: {string.Join(", ", Instrument.All.Select(known => known.Name))}.");
        Score.Tracks.Add(new Track(instrument, volume, _place));
        // A new track starts from one beat instead of the last length of the track before.
        _length = 1;
    }

    private void Play(string[] words, int semitones)
    {
        foreach (var word in words)
        {
            if (word == "|")
            {
                CheckBar();
            }
            else if (NoteWord().Match(word) is { Success: true } note)
            {
                PlayNote(note, semitones);
            }
            else
            {
                PlayPhrase(word, semitones);
            }
        }
    }

    private void CheckBar()
    {
        if (!IsWhole(Track.Beats / Score.Meter))
        {
            // With a meter of 4 and 7 beats so far, the message says 3 beats into bar 2.
            throw Fault($"A bar line stands {Track.Beats % Score.Meter:0.##} beats into bar {(int)(Track.Beats / Score.Meter) + 1}.");
        }
    }

    /// <summary>
    /// Plays a call such as "riff+12*2": the phrase twice, an octave higher. Shifts add up through
    /// nested calls, so +5 inside +12 sounds 17 semitones up.
    /// </summary>
    private void PlayPhrase(string word, int semitones)
    {
        var call = PhraseWord().Match(word);
        var name = call.Groups["name"].Value;
        // A word that does not fit the pattern yields a name that no phrase can have, so it ends
        // in this fault as well.
        var notes = _phrases.GetValueOrDefault(name) ?? throw Fault($"\"{word}\" is neither a note nor a phrase defined above.");
        if (!_playing.Add(name))
        {
            throw Fault($"The phrase \"{name}\" plays itself.");
        }

        for (var time = 0; time < Optional(call, "times", 1, 1, 256); time++)
        {
            Play(notes, semitones + (int)Optional(call, "shift", 0, -48, 48));
        }

        // Once finished, the phrase may be played again; just nesting is refused.
        _playing.Remove(name);
    }

    private void PlayNote(Match note, int semitones)
    {
        _length = Optional(note, "length", _length, 1.0 / 64, 64);
        var volume = Optional(note, "volume", 1, 0, 4);
        foreach (Capture pitch in note.Groups["pitch"].Captures)
        {
            var from = Frequency(pitch.Value, semitones);
            var to = note.Groups["to"].Success ? Frequency(note.Groups["to"].Value, semitones) : from;
            Track.Notes.Add(new Note(Track.Beats, _length, from, to, volume));
        }

        // Moved once, after the loop, so that the notes of a chord start together.
        Track.Beats += _length;
    }

    private double Frequency(string pitch, int semitones)
    {
        if (pitch == "x")
        {
            return Track.Instrument.Pitch * Math.Pow(2, semitones / 12.0);
        }

        var accidental = pitch[1] == '#' ? 1 : pitch[1] == 'b' ? -1 : 0;
        // A letter's position in the string is its distance from C in semitones. C4 gives 0 - 9 =
        // -9, about 261.63 Hz; A5 gives 9 - 9 + 12 = 12, which is 880 Hz.
        var aboveA4 = "C D EF G A B".IndexOf(pitch[0]) + accidental - 9 + (pitch[^1] - '4') * 12;
        return 440 * Math.Pow(2, (aboveA4 + semitones) / 12.0);
    }

    private double Optional(Match match, string group, double otherwise, double least, double most) =>
        match.Groups[group].Success ? Number(match.Groups[group].Value, least, most) : otherwise;

    /// <summary>
    /// Reads a number or a fraction: "3/2" is 1.5. Text that cannot be read becomes NaN, which
    /// fails both comparisons, and a division by zero falls outside the range too.
    /// </summary>
    private double Number(string text, double least, double most)
    {
        var value = text.Split('/', 2)
            .Select(side => double.TryParse(side, CultureInfo.InvariantCulture, out var number) ? number : double.NaN)
            .Aggregate((above, below) => above / below);
        return value >= least && value <= most ? value : throw Fault($"\"{text}\" is not a number from {least:0.###} to {most}.");
    }

    private static bool IsWhole(double value) => Math.Abs(value - Math.Round(value)) < Tolerance;

    private BadContentException Fault(string message) => new(_place, message);

    /// <summary>
    /// The group "pitch" appears twice so that its captures collect the whole chord. Length and
    /// volume are matched loosely here and checked by Number.
    /// </summary>
    [GeneratedRegex(@"^(r|(?<pitch>x|[A-G][#b]?[0-8])(\+(?<pitch>[A-G][#b]?[0-8]))*(>(?<to>[A-G][#b]?[0-8]))?)"
        + @"(:(?<length>[^@]+))?(@(?<volume>.+))?$")]
    private static partial Regex NoteWord();

    [GeneratedRegex(@"^(?<name>\w+)(?<shift>[+-]\d+)?(\*(?<times>\d+))?$")]
    private static partial Regex PhraseWord();
}
