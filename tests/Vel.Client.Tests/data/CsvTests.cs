/*
 * Checks the path from CSV text to typed rows: splitting into cells, converting them, building
 * tables that are searched by key, and the separate reader and writer classes. In the table texts
 * the first line is ignored and the second names the columns, so data starts on the third. The
 * last test feeds random text through the same path.
 */
using CsCheck;

namespace Vel.Client.Tests;

public sealed class CsvTests
{
    /// <summary>
    /// A quote opens a quoted cell only at its start, and what follows the closing quote is dropped
    /// up to the comma. In the last row the quotes stay as text, yet still keep the line break
    /// between them inside the cell.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("a,,b,", "[a][][b][]")]
    [InlineData(" a , b", "[ a ][ b]")]
    [InlineData("\"a,b\",c", "[a,b][c]")]
    [InlineData("\"a\"\"b\"dropped,c", "[a\"b][c]")]
    [InlineData("\"a\nb\",c\nd", "[a\nb][c]/[d]")]
    [InlineData("\"open,to the end", "[open,to the end]")]
    [InlineData("a\n\nb\n", "[a]/[b]")]
    [InlineData("a\r\n\r\nb\r\r\n", "[a]/[\r]/[b]")]
    [InlineData("a\"b\nc\"\nd", "[a\"b\nc\"]/[d]")]
    public void A_text_splits_into_rows_and_fields(string text, string expected)
    {
        var reader = new CSVReader2();
        reader.ParseFile(text);
        Assert.Equal(expected, string.Join('/', reader.lines.Select(row => string.Concat(row.cols.Select(cell => $"[{cell}]")))));
    }

    /// <summary>
    /// An empty whole number is -1, while a blank or malformed one is 0. In text, |#| stands for a
    /// comma. The three-quote cell splits to "x" in quotes, which are then removed; the six-quote
    /// cell splits to two quotes and ends as one.
    /// </summary>
    [Theory]
    [InlineData("", "", "", -1, 0f, "")]
    [InlineData(" ", "x", "a|#|b", 0, 0f, "a,b")]
    [InlineData("1.5", "1.5", "\"\"\"x\"\"\"", 0, 1.5f, "x")]
    [InlineData(" -7 ", "-2e1", "\"\"\"\"\"\"", -7, -20f, "\"")]
    public void Cells_convert_alike_under_any_culture(string whole, string real, string text, int ivalue, float fvalue, string svalue)
    {
        var culture = CultureInfo.CurrentCulture;
        // A conversion that used the current culture would misread both 1.5 and -7 here.
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = ",", NegativeSign = "~" } };
        try
        {
            var rows = CSVParser.ParseFromStr<GlobalData>($"-\nglobalId,ivalue,fvalue,svalue\nk,{whole},{real},{text}", 2)!;
            Assert.Equal((ivalue, fvalue, svalue), (rows[0].ivalue, rows[0].fvalue, rows[0].svalue));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Short_and_blank_rows_are_dropped_and_the_last_of_a_key_wins()
    {
        var table = new HeadLevelUpDataMgr();
        Assert.Null(table.GetAt(0));

        table.LoadToValue("-\nneedExp,level,unknown\n10,1,\n20,2\n ,3,\n40,,\n50,1,,extra");

        // Row 20 has fewer cells than the header and the next one starts with a blank, so both are
        // dropped; extra cells do no harm. Row 40 is listed although its level is empty, but
        // cannot be found under -1.
        Assert.Equal([10, 40, 50], table.GetAllItem().Select(row => row.needExp));
        Assert.Equal(50, table.GetItem(1)?.needExp);
        Assert.Null(table.GetItem(-1));

        // Loading again replaces the table, so a text with only a header leaves no old keys
        // behind.
        table.LoadToValue("-\nlevel,needExp");
        Assert.Null(table.GetItem(1));
    }

    [Fact]
    public void An_enum_cell_is_a_name_or_a_number_and_a_bad_one_is_reported()
    {
        using var errors = new LoggedErrors();
        var skills = new SkillDataMgr();
        skills.LoadToValue("-\nindex,stype\na,Hawk\nb,4\nc,hawk");

        Assert.Equal([eSkillType.Hawk, eSkillType.Hawk, eSkillType.None], skills.GetAllItem().Select(skill => skill.stype));
        // Rows a and b are both Hawk, and here the first is returned, unlike the level table,
        // where the last one wins.
        Assert.Equal("a", skills.GetItem(4)?.index);
        Assert.Equal(["(row:5,col:2) is not correct Enum"], errors.Lines);

        var facings = new PetOrientationsDataMgr();
        facings.LoadToValue("-\nOrendit,OrenditAngle\n-1,90");
        Assert.Equal(90, facings.GetItem(eOrientations.none)?.OrenditAngle);
    }

    [Fact]
    public void A_written_row_reads_back()
    {
        var stream = new MemoryStream();
        // The writer is closed before the bytes are taken, so that nothing is left in its buffer.
        using (var writer = new CsvFileWriter(stream))
        {
            writer.WriteRow(["a,b", "say \"hi\"", ""]);
        }

        using var reader = new CsvFileReader(new MemoryStream(stream.ToArray()));
        // The row starts out filled to show that ReadRow replaces old cells instead of adding to
        // them.
        CsvRow row = ["left", "from", "the", "last row"];
        Assert.True(reader.ReadRow(row));
        Assert.Equal(["a,b", "say \"hi\"", ""], row);
        Assert.False(reader.ReadRow(row));
    }

    [Fact]
    public void A_masked_file_is_read_by_row_key_and_column_name()
    {
        var masked = "id,hp\r\nfox,7".Select(letter => (byte)(letter ^ 0x21));
        // The two leading bytes are skipped, and only the low byte of 0x321, which is 0x21, undoes
        // the mask. An unknown row or column gives an empty text.
        var data = Csv.Keyed.CSVReader.LoadStream([9, 9, .. masked], 2, 0x321);

        Assert.Equal(["7", "", ""], [data.Access("fox", "hp"), data.Access("owl", "hp"), data.Access("fox", "mp")]);
    }

    /// <summary>
    /// The alphabet is mostly the characters that steer the splitting and number parsing, so short
    /// random texts reach odd combinations quickly. Nothing is asserted about the rows: an
    /// exception that escapes is the failure.
    /// </summary>
    [Fact]
    public void Any_text_loads_without_an_exception() =>
        Gen.String[Gen.Char["\",\n\r|#-19 xé"], 0, 120].Sample(
            text => new SkillDataMgr().LoadToValue("-\nindex,stype,maxOrder\n" + text), iter: 2000, threads: 1);
}
