/*
 * Turns a theme's generic ground into the ground of one board. Paint first replaces the scatter
 * and cells rules with "use" elements: CellPlaces or ScatteredPlaces finds the points, and Prop
 * dresses each one. It then puts the board's own outlines in front as definitions that the theme
 * can refer to by id. One seeded random source serves the whole run, so the order in which numbers
 * are drawn is part of the result.
 */
using System.Globalization;
using System.Xml.Linq;
using SkiaSharp;
using static System.FormattableString;

namespace Vel.Packer;

/// <summary>Fits a theme's ground to one board: supplies the board's shapes, and expands "scatter" and "cells" into props.</summary>
public sealed class GroundPainter
{
    private const int MostColumns = 14;
    private const int MostRows = 7;
    private const float ShoreGap = 14;

    private static readonly XNamespace Svg = FigureArt.Svg;

    private readonly Board _board;
    private readonly Place _file;
    private readonly Random _chance;

    public GroundPainter(Board board, string seed, Place file)
    {
        // At 104 units to a cell, the largest board measures 1456 x 728, which fits the box that
        // MapTheme cuts the ground to.
        if (board.Width > MostColumns || board.Height > MostRows)
        {
            throw new BadContentException(file, $"The themes leave room for {MostColumns} x {MostRows} cells at most.");
        }

        // A string's own hash code differs from run to run, and the same map must give the same bytes.
        (_board, _file, _chance) = (board, file, new Random(seed.Aggregate(17, (hash, letter) => unchecked(hash * 31 + letter))));
    }

    public void Paint(XElement ground)
    {
        using var water = BoardShapes.Water(_board);
        // The list is complete before the first replacement, since replacing elements would
        // disturb a running walk through the tree.
        foreach (var element in ground.Descendants().Where(element => element.Name.LocalName is "scatter" or "cells").ToList())
        {
            var places = element.Name.LocalName == "cells" ? CellPlaces(element) : ScatteredPlaces(element, water);
            // Sorting by y paints the lower props later, over those behind them. It also draws the
            // random numbers for a rule's places before those for its props. A rule without places
            // simply disappears.
            element.ReplaceWith(places.OrderBy(place => place.Y).Select(place => Prop(element, place)).ToList());
        }

        // Fords are left out because water passes under them, so they get no tile.
        var free = _board.Cells.Where(cell => cell.Terrain == Terrain.Free && !_board.IsFord(cell.X, cell.Y)).ToList();
        // Without water the path is a bare move that draws nothing, yet the id "water" still
        // exists for the theme to use. The checks are the free cells with an even x + y, such as
        // (0, 0) and (1, 1).
        ground.AddFirst(new XElement(
            Svg + "defs",
            Shape("board", BoardShapes.Clearing(_board)),
            Shape("water", water.IsEmpty ? "M0 0" : water.ToSvgPathData()),
            Shape("tiles", BoardShapes.Tiles(_board, free)),
            Shape("checks", BoardShapes.Tiles(_board, free.Where(cell => (cell.X + cell.Y) % 2 == 0)))));
    }

    private static XElement Shape(string id, string data) =>
        new(Svg + "path", new XAttribute("id", id), new XAttribute("d", data), new XAttribute("fill-rule", "evenodd"));

    private IEnumerable<SKPoint> CellPlaces(XElement rule)
    {
        Func<BoardCell, bool> isMeant = (string?)rule.Attribute("on") switch
        {
            null => _ => true,
            "obstacle" => cell => cell.Terrain is Terrain.TallObstacle or Terrain.LowObstacle,
            "ford" => cell => _board.IsFord(cell.X, cell.Y),
            var other => throw Fault($"cells cannot be on \"{other}\""),
        };
        return _board.Cells.Where(isMeant).Select(cell => BoardShapes.Centre(_board, cell.X, cell.Y));
    }

    // One prop to each square of a grid, moved about within it: even, without clumps or rows.
    private IEnumerable<SKPoint> ScatteredPlaces(XElement rule, SKPath water)
    {
        // The area is left, top, width and height. A width of 100 with a gap of 30 gives 3 columns
        // of 33.3 each. With the default jitter of 0.9, a place in the second column falls between
        // about 35 and 65.
        var (area, gap, jitter) = (Numbers(rule, "area", 4), Numbers(rule, "gap", 1)[0], Numbers(rule, "jitter", 1, "0.9")[0]);
        var (columns, rows) = (Math.Max(1, (int)(area[2] / gap)), Math.Max(1, (int)(area[3] / gap)));
        var afloat = (string?)rule.Attribute("on") == "water";
        // A prop has extent, so four points around its place must agree: 28 to either side and 14
        // above and below. A place that straddles the shore is dropped for land and water props
        // alike.
        SKPoint[] around = [new(-ShoreGap * 2, 0), new(ShoreGap * 2, 0), new(0, -ShoreGap), new(0, ShoreGap)];
        for (var i = 0; i < columns * rows; i++)
        {
            var place = new SKPoint(
                area[0] + area[2] / columns * (i % columns + 0.5f + Between(-0.5f, 0.5f) * jitter),
                area[1] + area[3] / rows * (i / columns + 0.5f + Between(-0.5f, 0.5f) * jitter));
            if (around.All(offset => water.Contains(place.X + offset.X, place.Y + offset.Y) == afloat))
            {
                yield return place;
            }
        }
    }

    private XElement Prop(XElement rule, SKPoint place)
    {
        // A kind named twice is picked twice as often: "a a b" gives a in two cases of three.
        var kinds = ((string?)rule.Attribute("of"))?.Split(' ') ?? throw Fault($"{rule.Name.LocalName} needs \"of\"");
        var (size, turn) = (Numbers(rule, "size", 2, "1 1"), Numbers(rule, "turn", 1, "0")[0]);
        // Scale, angle and kind are drawn in this order; swapping them would change the ground of
        // existing maps.
        var (scale, angle) = (Between(size[0], size[1]), Between(-turn, turn));
        return new XElement(
            Svg + "use",
            new XAttribute("href", $"#{kinds[_chance.Next(kinds.Length)]}"),
            new XAttribute("transform", Invariant($"translate({place.X:0.#} {place.Y:0.#}) rotate({angle:0}) scale({scale:0.##})")));
    }

    private float Between(float least, float most) => float.Lerp(least, most, _chance.NextSingle());

    private float[] Numbers(XElement rule, string attribute, int count, string fallback = "")
    {
        // An unreadable word becomes NaN, so one check catches both bad numbers and a wrong count.
        // The empty fallback fails it too, which makes an attribute without a default compulsory.
        var numbers = ((string?)rule.Attribute(attribute) ?? fallback).Split(' ')
            .Select(word => float.TryParse(word, CultureInfo.InvariantCulture, out var number) ? number : float.NaN)
            .ToArray();
        return numbers.Length == count && numbers.All(float.IsFinite)
            ? numbers
            : throw Fault($"{rule.Name.LocalName} needs {count} number(s) in \"{attribute}\"");
    }

    private BadContentException Fault(string message) => new(_file, $"In the theme \"{_board.Theme}\", {message}.");
}
