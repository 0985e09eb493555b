/*
 * Turns a Clip element into a Clip whose key times count from the clip's start. Read checks the
 * length and the children's names, ReadTracks makes one track from each channel attribute of a
 * Track element, and ReadKeys parses that attribute's text into keys. A format error within a
 * track is rethrown with its element.
 */
using System.Xml.Linq;

namespace Vel.Engine;

/// <summary>Reads a template's Clip element.</summary>
internal static class ClipReader
{
    public static Clip Read(XElement element)
    {
        var length = TemplateValues.Number(Text(element, "length", "1"));
        if (length <= 0 || element.Elements().Any(child => child.Name.LocalName is not ("Track" or "Event")))
        {
            throw new FormatException("a clip needs a length above 0, and holds only Track and Event elements");
        }

        return new Clip(
            Text(element, "name", "default"),
            length,
            TemplateValues.Flag(Text(element, "loop", "false")),
            TemplateValues.Flag(Text(element, "auto", "false")),
            [.. element.Elements("Track").SelectMany(track => ReadTracks(track, length))],
            [.. element.Elements("Event").Select(e => (TemplateValues.Number(Text(e, "at", "")), Text(e, "message", "")))]);
    }

    private static string Text(XElement element, string attribute, string fallback) => (string?)element.Attribute(attribute) ?? fallback;

    private static List<Track> ReadTracks(XElement element, float clipLength)
    {
        try
        {
            var target = Text(element, "node", Text(element, "bone", "."));
            var ease = TemplateValues.Choice<Ease>(Text(element, "ease", nameof(Ease.InOut)));
            var delay = TemplateValues.Number(Text(element, "delay", "0"));
            // Without a length of its own, a track fills what the delay leaves of the clip.
            var length = (string?)element.Attribute("length") is { } own ? TemplateValues.Number(own) : clipLength - delay;
            // The lists are built inside the try, so format errors from the lazy ReadKeys are
            // caught here too.
            return [.. element.Attributes()
                .Select(attribute => (Name: attribute.Name.LocalName, attribute.Value))
                .Where(channel => channel.Name is not ("node" or "bone" or "ease" or "delay" or "length" or TemplateException.Place))
                .Select(channel => new Track(
                    target,
                    channel.Name.Contains('.') ? Channel.Member : TemplateValues.Choice<Channel>(channel.Name),
                    channel.Name,
                    [.. ReadKeys(channel.Value, length, ease).Select(key => key with { Time = key.Time + delay })]))];
        }
        catch (FormatException failure)
        {
            throw TemplateException.At(element, failure.Message);
        }
    }

    private static IEnumerable<Keyframe> ReadKeys(string text, float length, Ease ease)
    {
        if (!text.Contains(':') && TemplateValues.Numbers(text) is [_, ..] values)
        {
            // Spreads the values evenly: three over a length of 1.5 fall at 0, 0.75 and 1.5,
            // before the delay is added. Max avoids a division by zero for a single value, which
            // lands at 0.
            return values.Select((value, index) => new Keyframe(length * index / Math.Max(values.Length - 1, 1), value, ease));
        }

        // Written times are shifted by the delay but not scaled to the length. They must ascend,
        // because nothing sorts them and Track.ValueAt stops at the first key later than the time
        // it is given.
        return text.Split(',').Select(key => TemplateValues.Words(key.Replace(':', ' ')) switch
        {
            [var time, var value] => new Keyframe(TemplateValues.Number(time), TemplateValues.Number(value), ease),
            [var time, var value, var own] => new Keyframe(TemplateValues.Number(time), TemplateValues.Number(value), TemplateValues.Choice<Ease>(own)),
            _ => throw new FormatException($"\"{key}\" is not a key of the form time:value"),
        });
    }
}
