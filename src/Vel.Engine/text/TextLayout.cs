using System.Text;
using System.Text.RegularExpressions;
using HarfBuzzSharp;
using Topten.RichTextKit;

namespace Vel.Engine;

/// <summary>Everything that decides how a text is shaped and painted. A side of the box that is 0 has no limit.</summary>
internal readonly record struct TextRequest(
    string Text, float FontSize, bool Bold, Color Color, float Outline, Color OutlineColor, Align Align, Vector2 Box, int MaxLines, bool Markup, string Language,
    HeldWords? Held);

/// <summary>A shaped text and its picture. Labels share them, since recycled rows hand the same texts round.</summary>
internal sealed partial class TextLayout
{
    private const int MostCached = 768;
    private const float SmallestFont = 11;
    private const float LineHeight = 0.9f;

    // Arabic fonts leave room for stacked vowel marks, which would double a line's height and shrink every label.
    private const float ArabicLineSpacing = 1.35f;

    // A line's box is taller than its letters, and fallback fonts differ in that. So much of it may stand outside a label.
    private const float Leading = 0.5f;

    private static readonly Dictionary<TextRequest, TextLayout> Cache = [];

    // A last line shorter than this share of the longest reads as a word left behind: the lines are balanced instead.
    private const float ShortestLastLine = 0.5f;

    // A line before the last is as long as the width allows, unless it ends a sentence or a clause, or the word after it did not
    // fit: one that does not end a clause and is shorter than this share of the longest leaves a hole in the box, as "premier"
    // between "Le plus petit, le" and "à dégainer.".
    private const float ShortestInnerLine = 2f / 3;

    private readonly TextRequest _request;
    private TextBlock _block;
    private bool _holdsShortWords;
    private SKImage? _image;
    private float _imageScale;
    private long _paintedIn;
    private long _usedIn;
    private SKRect? _ink;

    private TextLayout(TextRequest request)
    {
        _request = request;
        _holdsShortWords = request.Held is not null;
        _block = Lay();

        // A short word held to a long one makes a pair that may be wider than the line, which then breaks inside the long word, or
        // that leaves the word after it alone on the last line.
        if (_holdsShortWords && SplitsWord(_block))
        {
            _holdsShortWords = false;
            _block = Lay();
        }
        else if (_holdsShortWords)
        {
            _block = BeforeHeldWord(_block) ?? _block;
        }

        Size = new Vector2(_block.MeasuredWidth, _block.MeasuredHeight);
    }

    /// <summary>The size that the text was shrunk to.</summary>
    public float FontSize { get; private set; }

    /// <summary>The text of each line as it is wrapped, without the spaces at its end.</summary>
    public IReadOnlyList<string> Lines => LinesOf(_block);

    /// <summary>Whether the text did not fit at the smallest size either.</summary>
    public bool IsCut { get; private set; }

    public Vector2 Size { get; }

    /// <summary>
    /// Where the letters and every mark on them are drawn, from the text's top left corner, y down: a line's box leaves out a
    /// shadda or an accent that stands over a tall letter, and takes in the air above and below short ones.
    /// </summary>
    public SKRect Ink => _ink ??= MeasureInk();

    public bool LacksGlyphs => _block.Lines.SelectMany(line => line.Runs)
        .Any(run => run.RunKind == FontRunKind.Normal && run.Glyphs.AsSpan().Contains((ushort)0));

    private float Margin => MathF.Ceiling(_request.Outline + FontSize * (_block.BaseDirection == TextDirection.RTL ? 0.35f : 0.15f));

    private float Left => _request.Box.X > 0 ? _block.MeasuredPadding.Left : 0;

    public static TextLayout Of(in TextRequest request)
    {
        if (!Cache.TryGetValue(request, out var layout))
        {
            if (Cache.Count >= MostCached)
            {
                Forget(Cache.Where(pair => pair.Value._usedIn < Time.Frame - 1).OrderBy(pair => pair.Value._usedIn).Take(MostCached / 2));
            }

            Cache[request] = layout = new TextLayout(request);
        }

        layout._usedIn = Time.Frame;
        return layout;
    }

    public static void ClearCache() => Forget(Cache);

    /// <summary>Draws the text with its top left corner at a local point. While it is not <paramref name="steady"/>, any scale's picture will do.</summary>
    public void Draw(Painter painter, Vector2 corner, in Matrix3x2 world, in Brush brush, float scale, bool steady)
    {
        // Two labels may show one text at two scales; the pause keeps them from repainting it in turn at every frame.
        if (_image is null || (steady && scale != _imageScale && (scale > _imageScale || Time.Frame > _paintedIn + 1)))
        {
            Paint(scale);
        }

        _usedIn = Time.Frame;
        _paintedIn = scale == _imageScale ? Time.Frame : _paintedIn;
        var topLeft = corner + new Vector2(-Margin, Margin);
        var size = new Vector2(_image!.Width, _image.Height) / _imageScale;
        painter.DrawSnapped(_image, new Bounds(topLeft with { Y = topLeft.Y - size.Y }, topLeft with { X = topLeft.X + size.X }), world, brush);
    }

    /// <summary>How far from the text's left edge the caret stands before a UTF-16 index.</summary>
    public float CaretX(int index)
    {
        var codePoints = _request.Text[..Math.Min(index, _request.Text.Length)].EnumerateRunes().Count();
        return _request.Text == "" ? 0 : _block.GetCaretInfo(new CaretPosition(codePoints)).CaretXCoord - Left;
    }

    [GeneratedRegex(@"\[([0-9A-Fa-f]{6}|-)\]")]
    private static partial Regex ColorTag();

    // A word of one letter and the space after it, where a word follows; or the space inside a French quotation mark.
    [GeneratedRegex(@"(?<![\p{L}\p{M}\p{N}\p{Pd}'’])\p{L} (?=[\p{L}\p{N}])|« | »")]
    private static partial Regex HeldSpace();

    private const char NoBreak = '\u00A0';

    // A word of one letter ("и", "я", "y", "à", "a") is read with the word after it, so no line ends with it, and "«" and "»"
    // stay with the words that they quote: those spaces hold. Only the alphabets that set words apart by spaces, and are read
    // from the left, are so written. A language's own short words, as its prepositions and conjunctions, read with the word after
    // them too, in any script: "не / вернутся" and "به / دهکده" leave a word at a line's end that begins the next. Which they are
    // is the language's own, and comes with its texts.
    private static string HoldSpaces(string text, HeldWords? held)
    {
        var spaced = HeldSpace().Replace(text, one =>
            one.Value[0] is '«' or ' ' || IsSpacedLeftToRight(Rune.GetRuneAt(one.Value, 0).Value) ? one.Value.Replace(' ', NoBreak) : one.Value);
        return held is null ? spaced : held.Pattern.Replace(spaced, word => word.Value.Replace(' ', NoBreak));
    }

    // Scripts in which a line may break between any two characters, as the line breaker treats ideographs, kana and Hangul.
    private static readonly Script[] BrokenAnywhere = [Script.Han, Script.Hiragana, Script.Katakana, Script.Bopomofo, Script.Hangul, Script.Yi];

    private static bool BreaksAnywhere(int codePoint) => BrokenAnywhere.Contains(UnicodeFunctions.Default.GetScript(codePoint));

    // A letter of a script read from the left whose lines break only where words part: Latin in all its forms, Greek, Cyrillic
    // and their like, neither Hebrew nor Arabic, Chinese nor Japanese.
    private static bool IsSpacedLeftToRight(int codePoint) => UnicodeFunctions.Default.GetScript(codePoint) is var script
        && !BrokenAnywhere.Contains(script) && script.HorizontalDirection == Direction.LeftToRight;

    private const char Joiner = '\u2060';

    // A text of several paragraphs, a page of the news or of the help, keeps the width of its box, which one paragraph's short
    // last line would not justify narrowing for all. Each paragraph keeps its last two words together instead, or in Chinese
    // and Japanese its last three characters, so that none ends with a word or a character alone.
    private static string HoldParagraphEnds(string text) => string.Join('\n', text.Split('\n').Select(paragraph =>
    {
        var end = paragraph.TrimEnd();
        var space = end.LastIndexOf(' ');
        if (space > 0 && end.IndexOf(' ') < space)
        {
            return end[..space] + NoBreak + paragraph[(space + 1)..];
        }

        var runes = end.EnumerateRunes().ToList();
        return space < 0 && runes.Count > 4 && BreaksAnywhere(runes[^2].Value)
            ? string.Concat(runes.SkipLast(3)) + string.Join(Joiner, runes.TakeLast(3)) + paragraph[end.Length..]
            : paragraph;
    }));

    private static void Forget(IEnumerable<KeyValuePair<TextRequest, TextLayout>> entries)
    {
        foreach (var (request, layout) in entries.ToList())
        {
            layout._image?.Dispose();
            layout._image = null;
            Cache.Remove(request);
        }
    }

    /// <summary>Whether the text holds a letter of a script read from the right: Hebrew, Arabic and Persian, their supplements, and
    /// the presentation forms in which a shaped text may be pasted.</summary>
    public static bool IsRightToLeft(string text) =>
        text.AsSpan().ContainsAnyInRange('\u0590', '\u08FF') || text.AsSpan().ContainsAnyInRange('\uFB1D', '\uFDFF')
        || text.AsSpan().ContainsAnyInRange('\uFE70', '\uFEFC');

    // A letter or digit between two of which no line may break: Chinese and Japanese break between any two characters.
    private static bool IsInsideWord(int codePoint) => Rune.IsLetterOrDigit(new Rune(codePoint)) && !BreaksAnywhere(codePoint);

    // Wraps, shrinks while the text does not fit, and balances the lines of a text that fits.
    private TextBlock Lay()
    {
        (FontSize, IsCut) = (_request.FontSize, false);
        _block = Shape();
        while (!Fits() && FontSize > SmallestFont)
        {
            FontSize = Math.Max(SmallestFont, MathF.Floor(FontSize * 0.94f));
            _block = Shape();
        }

        IsCut = !Fits();
        return IsCut ? Shape() : Balance();
    }

    private bool Fits() => Fits(_block);

    private bool Fits(TextBlock block)
    {
        var lines = block.Lines;
        var tooTall = _request.Box.Y > 0 && block.MeasuredHeight > _request.Box.Y + FontSize * (lines.Count == 1 ? Leading : Leading / 2);
        var tooMany = _request.MaxLines > 0 && lines.Count > _request.MaxLines;

        // A box that the text may shrink into takes no wrap that splits a word, or leaves its stop alone at a line's start.
        return !tooTall && !tooMany && !(_request.Box.Y > 0 && (SplitsWord(block) || PartsStop(block)));
    }

    private static bool SplitsWord(TextBlock block) => block.Lines.Skip(1).Any(line =>
        line.Start < block.Length && IsInsideWord(block.CodePoints[line.Start]) && IsInsideWord(block.CodePoints[line.Start - 1]));

    // The text of each line of a block, without the spaces at its end, and with the spaces and joins that the wrap held as written.
    private List<string> LinesOf(TextBlock block) => [.. block.Lines.Select(line => string.Concat(Enumerable.Range(line.Start, line.Length)
        .Select(at => block.CodePoints[at] switch
        {
            NoBreak when !_request.Text.Contains(NoBreak) => " ",
            Joiner when !_request.Text.Contains(Joiner) => "",
            var codePoint => char.ConvertFromUtf32(codePoint),
        })).TrimEnd())];

    // Where the last of a wrapped text's lines would be short, as a lone character and its stop, or one before it would leave a
    // hole, the text wraps at the narrowest width that keeps it to as many lines, so that they come out of about one length. A
    // hole that a long word leaves may stay at any width, or move: the lines are then kept unless the hole is filled better, no
    // line that ended a clause goes on past it and the last line is not made short. No width that would part a word from its
    // stop is taken either, as "antartetangga" / ". Menyebarlah.". Chinese and Japanese keep a closing stop on the line of the
    // character before it, which the line breaking rules hold at any width.
    private TextBlock Balance()
    {
        var lines = _block.Lines;
        if (_request.Box.X <= 0 || lines.Count < 2 || _request.Text.Contains('\n'))
        {
            return _block;
        }

        var longest = lines.Max(WidthOf);
        var endsShort = WidthOf(lines[^1]) < ShortestLastLine * longest;
        if (!endsShort && Hole(_block) >= ShortestInnerLine)
        {
            return BetweenClauses(_block) ?? _block;
        }

        var count = lines.Count;
        var (narrow, wide) = (longest / count, _request.Box.X);
        while (wide - narrow > 1)
        {
            var width = (narrow + wide) / 2;
            var block = Shape(_request.Text, width);
            (narrow, wide) = block.Lines.Count == count && Fits(block) && !SplitsWord(block) && !PartsStop(block) ? (narrow, width) : (width, wide);
        }

        var balanced = wide < _request.Box.X ? Shape(_request.Text, wide) : _block;
        if (!endsShort && (Hole(balanced) <= Hole(_block) || ClausesEnded(balanced) < ClausesEnded(_block)
            || WidthOf(balanced.Lines[^1]) < ShortestLastLine * balanced.Lines.Max(WidthOf)))
        {
            balanced = _block;
        }

        return BetweenClauses(balanced) ?? balanced;
    }

    // The share of the longest line that the shortest line before the last takes, of those that end no clause, or 1.
    private float Hole(TextBlock block)
    {
        var (lines, texts) = (block.Lines, LinesOf(block));
        var longest = lines.Max(WidthOf);
        return longest <= 0 ? 1 : Enumerable.Range(0, lines.Count - 1).Where(at => !EndsClause(texts[at])).Select(at => WidthOf(lines[at]) / longest).DefaultIfEmpty(1).Min();
    }

    private int ClausesEnded(TextBlock block) => LinesOf(block).SkipLast(1).Count(EndsClause);

    // A line that begins with the stop or the closing mark of the word at the end of the line before, which the line breaker parts
    // only where the word alone is wider than the line.
    private static bool PartsStop(TextBlock block) => block.Lines.Skip(1).Any(line => line.Start < block.Length
        && Rune.GetUnicodeCategory(new Rune(block.CodePoints[line.Start])) is UnicodeCategory.OtherPunctuation or UnicodeCategory.ClosePunctuation or UnicodeCategory.FinalQuotePunctuation
        && !Rune.IsWhiteSpace(new Rune(block.CodePoints[line.Start - 1])));

    private static bool EndsClause(string line) => line is [.., var last] && ClauseEnd().IsMatch(last + " x");

    // A sentence's stop or a clause's comma, where a line may end: after it in Chinese and Japanese, before a space elsewhere.
    [GeneratedRegex(@"[。！？；：，、]|[.!?;:,،؛؟](?= \S)")]
    private static partial Regex ClauseEnd();

    // Balancing, and in Chinese and Japanese the greedy wrap too, end the first of two lines wherever the width runs out: inside a
    // word, as "你准备好了。怪" / "物就在村口！" and "挑些点心端上来吧。战斗" / "中还能赢到更多。", or on a word that reads with the next,
    // as "Пора размяться. За" / "мной, на Обучение!". Where a break between two clauses leaves both lines in the box and neither
    // of them short, the text breaks there, at the one whose longer line is shortest; a first line that ends a clause stays.
    private TextBlock? BetweenClauses(TextBlock balanced)
    {
        if (balanced.Lines.Count != 2 || _request.Markup && ColorTag().IsMatch(_request.Text)
            || EndsClause(LinesOf(balanced)[0]))
        {
            return null;
        }

        (TextBlock Block, float Longest)? best = null;
        foreach (Match mark in ClauseEnd().Matches(_request.Text))
        {
            var at = mark.Index + mark.Length;
            var (first, second) = (Measure(_request.Text[..at]), Measure(_request.Text[at..].TrimStart()));
            var longest = Math.Max(first, second);
            if (second == 0 || longest > _request.Box.X || Math.Min(first, second) < ShortestLastLine * longest || longest >= best?.Longest)
            {
                continue;
            }

            var block = Shape(_request.Text, _request.Box.X, breakAt: at);
            if (block.Lines.Count == 2 && Fits(block))
            {
                best = (block, longest);
            }
        }

        return best?.Block;
    }

    // A held pair that ends the first of two lines may leave the one word after it alone on the last, as "سری به قهرمانانت" /
    // "بزنیم.": the lines then part before the pair, as "سری" / "به قهرمانانت بزنیم.", where the second still fits the box.
    private TextBlock? BeforeHeldWord(TextBlock block)
    {
        var (lines, texts) = (block.Lines, LinesOf(block));
        if (lines.Count != 2 || _request.Box.X <= 0 || _request.Text.Contains('\n') || _request.Markup && ColorTag().IsMatch(_request.Text)
            || texts[1].Contains(' ') || WidthOf(lines[1]) >= ShortestLastLine * WidthOf(lines[0]) || !_request.Text.StartsWith(texts[0], StringComparison.Ordinal))
        {
            return null;
        }

        var (held, end) = (HoldSpaces(_request.Text, _request.Held), texts[0].Length);
        var at = end > 0 ? held.LastIndexOf(' ', end - 1) : -1;
        if (at <= 0 || held.IndexOf(NoBreak, at, end - at) < 0)
        {
            return null;
        }

        var parted = Shape(_request.Text, _request.Box.X, breakAt: at);
        return parted.Lines.Count == 2 && Fits(parted) && !SplitsWord(parted) ? parted : null;
    }

    // How wide a piece of the text is, on one line at any width.
    private float Measure(string piece) => Shape(piece, width: null).MeasuredWidth;

    private static float WidthOf(TextLine line) => line.Runs.Where(run => run.RunKind != FontRunKind.TrailingWhitespace).Sum(run => run.Width);

    private TextBlock Shape() => Shape(_request.Text, _request.Box.X > 0 ? _request.Box.X : null);

    // The text, or a piece of it, wrapped at the width, or on one line where there is none; broken after breakAt too.
    private TextBlock Shape(string text, float? width, int? breakAt = null)
    {
        var rightToLeft = IsRightToLeft(_request.Text);
        var block = new TextBlock
        {
            FontMapper = Fonts.Shared,
            BaseDirection = rightToLeft ? TextDirection.RTL : TextDirection.LTR,
            Alignment = _request.Align switch { Align.Left => TextAlignment.Left, Align.Right => TextAlignment.Right, _ => TextAlignment.Center },
            MaxWidth = width,
            MaxHeight = IsCut && _request.Box.Y > 0 ? _request.Box.Y + FontSize * Leading : null,
            MaxLines = IsCut && _request.MaxLines > 0 ? _request.MaxLines : null,
        };
        if (breakAt is { } at)
        {
            text = text[..at] + "\n" + text[at..].TrimStart();
        }

        var pieces = _request.Markup ? ColorTag().Split(text) : [text];
        for (var i = 0; i < pieces.Length; i += 2)
        {
            var color = i == 0 || pieces[i - 1] == "-" ? _request.Color : Color.Parse("#" + pieces[i - 1]);
            var piece = HoldSpaces(pieces[i], _holdsShortWords ? _request.Held : null);
            block.AddText(_request.Text.Contains('\n') ? HoldParagraphEnds(piece) : piece, new Style
            {
                FontSize = FontSize,
                FontWeight = _request.Bold ? 700 : 400,
                LineHeight = rightToLeft ? ArabicLineSpacing / Fonts.Shared.SpacingOf('\u0627') : LineHeight,
                TextColor = color.ToSkia(),
            });
        }

        return block;
    }

    private void Paint(float scale)
    {
        var pixels = (Size + new Vector2(2 * Margin)) * scale;
        using var surface = SKSurface.Create(new SKImageInfo((int)pixels.X + 1, (int)pixels.Y + 1));
        var canvas = surface.Canvas;
        canvas.Scale(scale);
        canvas.Translate(Margin - Left, Margin);
        if (_request.Outline > 0)
        {
            PaintOutline(canvas);
        }

        _block.Paint(canvas, new TextPaintOptions { Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.None });
        _image?.Dispose();
        (_image, _imageScale) = (surface.Snapshot(), scale);
    }

    private SKRect MeasureInk()
    {
        var ink = SKRect.Empty;
        foreach (var run in _block.Lines.SelectMany(line => line.Runs).Where(run => run.Glyphs.Length > 0))
        {
            using var font = new SKFont(run.Typeface, FontSize) { Subpixel = true, Hinting = SKFontHinting.None };
            var bounds = new SKRect[run.Glyphs.Length];
            font.GetGlyphWidths(run.Glyphs.AsSpan(), null, bounds);
            var positions = run.GlyphPositions.AsSpan();
            for (var i = 0; i < bounds.Length; i++)
            {
                if (!bounds[i].IsEmpty)
                {
                    var glyph = bounds[i];
                    glyph.Offset(positions[i]);
                    ink = ink.IsEmpty ? glyph : SKRect.Union(ink, glyph);
                }
            }
        }

        ink.Offset(-Left, 0);
        return ink;
    }

    // All of the outline goes down before any letter, with round joins; the library's own halo has neither.
    private void PaintOutline(SKCanvas canvas)
    {
        using var stroke = new SKPaint
        {
            Color = _request.OutlineColor.ToSkia(),
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 2 * _request.Outline * Math.Max(FontSize / _request.FontSize, 0.7f),
            StrokeJoin = SKStrokeJoin.Round,
            IsAntialias = true,
        };
        foreach (var run in _block.Lines.SelectMany(line => line.Runs).Where(run => run.Glyphs.Length > 0))
        {
            using var font = new SKFont(run.Typeface, FontSize) { Subpixel = true, Hinting = SKFontHinting.None };
            using var builder = new SKTextBlobBuilder();
            builder.AddPositionedRun(run.Glyphs.AsSpan(), font, run.GlyphPositions.AsSpan());
            using var glyphs = builder.Build();
            canvas.DrawText(glyphs, 0, 0, stroke);
        }
    }
}
