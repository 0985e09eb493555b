/*
 * Packs small sets of sources and reads the results back with the client's own types, such as
 * Bundle, CSVParser and AesHelper. A test writes files through _sample, packs them, then inspects
 * the app bundle, a download, the resource list or the archive. PackCleanly also demands that no
 * problem was reported, so the test that expects a fault calls Pack. xUnit makes a new instance
 * for each test, which gives each its own temporary folder.
 */
using SharpCompress.Archives.SevenZip;
using SkiaSharp;
using Vel.Data;
using Vel.Engine;
using Vel.Res;
using Vel.Util;

namespace Vel.Packer.Tests;

public sealed class PackingTests : IDisposable
{
    private readonly SampleContent _sample = new();

    public void Dispose() => _sample.Dispose();

    [Fact]
    public void A_sheet_gives_each_symbol_the_shared_definitions_and_its_own_measures()
    {
        _sample.Write("art/sheet.svg", """
            <svg xmlns="http://www.w3.org/2000/svg">
              <style>.filled { fill: url(#paint); }</style>
              <defs><linearGradient id="paint"><stop stop-color="#00FF00"/></linearGradient></defs>
              <symbol id="base" viewBox="0 0 20 10"><rect class="filled" width="10" height="10"/></symbol>
              <symbol id="frame" viewBox="0 0 20 10" data-border="1 2 3 4" data-also="other"><use href="#base"/></symbol>
            </svg>
            """);

        var content = _sample.Pack();

        // Loading by the data-also name shows that one symbol can answer to two names.
        var picture = Assert.IsType<Picture>(_sample.App().Load("other"));
        Assert.Equal((20, 10, new Border(1, 2, 3, 4)), (picture.Size.X, picture.Size.Y, picture.Border));
        using var pixels = SKBitmap.Decode(content.Pictures.Find("frame")!.Png(content.Cache));
        // The viewBox of 20 by 10 is drawn at one and a half times its size. The rectangle fills
        // the left 10 of 20 units, so column 14 is the last green one and column 15 the first
        // clear one.
        Assert.Equal((30, 15), (pixels.Width, pixels.Height));
        Assert.Equal(SKColors.Lime, pixels.GetPixel(14, 14));
        Assert.Equal(0, pixels.GetPixel(15, 0).Alpha);
    }

    [Fact]
    public void An_edit_redraws_and_renumbers_only_what_it_touched_and_a_removed_picture_goes()
    {
        WriteIcons(("kept", "red"), ("edited", "red"), ("removed", "blue"));
        _sample.PackCleanly();
        var before = ResourceList().ToDictionary(row => row.name, row => row.updateNum);
        var written = File.GetLastWriteTimeUtc(_sample.Output("site/Editor/Texture/kept.bytes"));

        // The sheet is written anew without "removed", which is how a picture is deleted.
        WriteIcons(("kept", "red"), ("edited", "green"));

        // One picture made means that "kept" was not drawn again.
        Assert.Equal(1, _sample.PackCleanly());
        Assert.Equal(["edited"], ResourceList().Where(row => row.updateNum != before[row.name]).Select(row => row.name));
        Assert.Equal(written, File.GetLastWriteTimeUtc(_sample.Output("site/Editor/Texture/kept.bytes")));
        Assert.False(File.Exists(_sample.Output("site/Editor/Texture/removed.bytes")));
    }

    [Fact]
    public void The_archive_holds_the_list_and_every_download_as_the_site_serves_them()
    {
        WriteIcons(("acorn", "brown"));
        _sample.Write("scripts/rank/RankScript.lua", "return 'é'");
        _sample.Write("audio/clicks.score", "sound tick\ntrack wood\nx");
        _sample.PackCleanly();

        using var archive = SevenZipArchive.OpenArchive(_sample.Output("app/ZipRes/Editor.7z"));

        var listed = ResourceList().Select(row => $"Editor/{row.path}/{row.name}.{row.existion}");
        // The order counts here: the downloads stand as the list names them, and res.csv comes
        // last.
        Assert.Equal(listed.Append("res.csv"), archive.Entries.Select(entry => entry.Key));
        Assert.All(archive.Entries, entry =>
        {
            using var bytes = new MemoryStream();
            using var stream = entry.OpenEntryStream();
            stream.CopyTo(bytes);
            // The list lies at the root of the archive but under common on the site; other entries
            // have the same path in both.
            var served = entry.Key == "res.csv" ? "site/common/res.csv" : $"site/{entry.Key}";
            Assert.Equal(File.ReadAllBytes(_sample.Output(served)), bytes.ToArray());
        });
        Assert.IsType<Picture>(_sample.Download("Texture/acorn").Load("acorn"));
        Assert.IsType<Sound>(_sample.Download("Audio/tick").MainAsset);
        Assert.Equal("return 'é'", Assert.IsType<TextAsset>(_sample.Download("Lua/RankScript").Load("RankScript")).Text);
    }

    [Fact]
    public void Templates_go_to_the_application_or_with_their_own_pictures_to_a_download()
    {
        _sample.Write("art/spark.svg", "<svg viewBox='0 0 8 8' data-owner='Burst'><circle r='8'/></svg>");
        _sample.Write("effects/a.xml", """
            <Templates>
              <Node path="Common/Panel"><Sprite name="Dim" image="white"/></Node>
              <Sprite download="Burst" image="spark"/>
            </Templates>
            """);
        _sample.PackCleanly();

        // This is the full list of entries, so it also shows that "spark", which data-owner
        // assigns to Burst, stayed out of the application.
        Assert.Equal(["Common/Panel"], _sample.App().Entries.Select(entry => entry.Name));
        Assert.NotNull(Assert.IsType<Node>(_sample.App().MainAsset).TryFind("Dim"));
        Assert.Equal("spark", Assert.IsType<Node>(_sample.Download("Prefab/Burst").MainAsset).Get<Sprite>().Image!.Name);
        // The root is a temporary path on this machine, so finding it here would mean that a
        // source's location had been packed.
        Assert.DoesNotContain(_sample.Workspace.Root, File.ReadAllText(_sample.Output("site/Editor/Prefab/Burst.bytes")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_preview_fits_the_design_to_the_screen_and_shows_inactive_nodes_on_request(bool allActive)
    {
        _sample.Write("panels/a.xml", """
            <Templates>
              <Node path="Common/Panel">
                <Sprite image="white" color="#FF0000" size="80 80" pos="600 0"/>
                <Sprite image="white" color="#0000FF" size="40 40" pos="600 0" active="false"/>
              </Node>
            </Templates>
            """);
        var preview = new Preview(ContentSet.Read(_sample.Workspace), new PreviewOptions(640, 480, 1, 0, allActive));

        using var pixels = SKBitmap.Decode(preview.Write("Panel"));

        // Positions count from the centre of the screen. At 640 pixels wide the design is halved,
        // so 600 units to the right become 300 pixels and the sprites centre on 320 + 300 = 620.
        // The blue one lies over the red one, but only shows when inactive nodes are drawn.
        Assert.Equal(allActive ? SKColors.Blue : SKColors.Red, pixels.GetPixel(620, 240));
        Assert.Null(preview.Write("Nothing"));
    }

    [Theory]
    [InlineData("one, two")]
    [InlineData("two\nlines")]
    [InlineData("\"All quoted\"")]
    [InlineData("5\" and \"\" more")]
    [InlineData("مرحبا 你好 ")]
    public void A_text_reaches_the_client_as_it_was_written(string text)
    {
        // The English column differs, or the text would stand untranslated in the others. Both are first halves of suggested
        // names, the only texts that may end in a space.
        var cell = $",\"{text.Replace("\"", "\"\"")}\"";
        // Ten translations follow the index: Chinese, then English, then the eight others, each
        // with the text under test.
        var cells = $"{cell},English{string.Concat(Enumerable.Repeat(cell, 8))}";
        // The first file ends with a line break and the second does not, so both endings are read.
        _sample.Write("text/a.csv", $"{SampleContent.TextHeader}first{cells}\n");
        _sample.Write("text/b.csv", $"{SampleContent.TextHeader}second{cells}");
        _sample.Write("tables/randomData.csv", "Title\nindex,name1,name2\n1,first,first\n2,second,second");
        _sample.PackCleanly();

        var table = AesHelper.AesDecrypt(File.ReadAllText(_sample.Output("site/Editor/File/language.aps")), SampleContent.TableKey)!;

        // Rows 0 and 1 hold the title and the column names, so data starts at 2. The column
        // compared is the last one, which a wrongly split cell before it would shift.
        var rows = CSVParser.ParseFromStr<LanguageData>(table, 2)!;
        Assert.Equal([("first", text), ("second", text)], rows.Select(row => (row.index, row.yinni)));
    }

    [Fact]
    public void A_fault_leaves_the_last_good_output_alone()
    {
        WriteIcons(("acorn", "brown"));
        _sample.PackCleanly();

        // The element is never closed, so the sheet cannot be read as XML.
        _sample.Write("art/textures/icons.svg", "<svg>");

        Assert.True(_sample.Pack().Problems.Any);
        Assert.IsType<Picture>(_sample.Download("Texture/acorn").MainAsset);
    }

    private void WriteIcons(params (string Name, string Fill)[] icons)
    {
        var symbols = icons.Select(icon => $"<symbol id='{icon.Name}' viewBox='0 0 8 8'><circle r='8' fill='{icon.Fill}'/></symbol>");
        _sample.Write("art/textures/icons.svg", $"<svg>{string.Concat(symbols)}</svg>");
    }

    private ResData[] ResourceList() => CSVParser.ParseFromStr<ResData>(File.ReadAllText(_sample.Output("site/common/res.csv")), 2)!;
}
