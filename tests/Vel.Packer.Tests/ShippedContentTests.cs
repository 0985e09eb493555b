using Vel.Csv;
using Vel.Data;
using Vel.Engine;
using Vel.Util;

namespace Vel.Packer.Tests;

public sealed class ShippedContentTests
{
    private static readonly Workspace Repository = Workspace.Around(AppContext.BaseDirectory)!;

    [Fact]
    public void Every_figure_has_all_the_clips_and_each_chooses_its_eyes()
    {
        var clips = "abs attack_baoji attack_jin attack_yuan buff01_gong buff02_fang click death drag faint fall hurt standby victory yinchang";
        var models = ContentSet.Read(Repository).Templates.Where(template => template.Place.File.EndsWith(".svg")).ToList();

        Assert.Contains(models, model => model.Name == "heiyang");
        Assert.All(models, model =>
        {
            var written = model.Xml.Descendants("Clip").ToList();
            Assert.Equal(clips.Split(' '), written.Select(clip => (string)clip.Attribute("name")!).Distinct().Order());

            // A bone shows unless a track hides it, so a clip that forgets the moods draws three pairs of eyes.
            Assert.All(written, clip => Assert.Contains(clip.Elements(), track => (string?)track.Attribute("bone") == "eyes-joy"));
        });
    }

    [Fact]
    public void Every_table_of_the_client_is_packed_and_reads_back_with_all_its_rows()
    {
        var key = JsonData.Parse(File.ReadAllText(Path.Combine(Repository.Output, "app/settings.json"))).Text("tableKey");
        var sources = ContentSet.Read(Repository).Tables;

        Assert.All(TableFiles.All, file =>
        {
            var packed = File.ReadAllText(Path.Combine(Repository.Output, "site/Editor/File", file.FileName));
            var reader = new CSVReader2();
            reader.ParseFile(AesHelper.AesDecrypt(packed, key)!);

            var source = sources.Find(Path.GetFileNameWithoutExtension(file.FileName))!;
            Assert.Equal(source.Columns, reader.lines[1].cols);
            Assert.Equal(source.Rows.Select(row => row.Cells[0]), reader.lines.Skip(2).Select(row => row.cols[0]));
            Assert.All(reader.lines.Skip(2), row => Assert.Equal(source.Columns.Length, row.cols.Count));
        });
    }

    /// <summary>
    /// A guide's line that sends the player to a button, and the text on that button; or a tip that names a place, or a ware
    /// of the shop, and the name on its plate or in the shop.
    /// </summary>
    [Theory]
    [InlineData("ResultLoseHint", "Village_trials")]
    [InlineData("Tip_3", "RangeSoilder")]
    [InlineData("Tip_8", "Item_seeds")]
    [InlineData("Tip_9", "Item_cake")]
    [InlineData("Tip_10", "Pet_flicker")]
    [InlineData("Tip_11", "Pet_mudgullet")]
    [InlineData("Tip_14", "Item_tonic")]
    [InlineData("GuideOpenFormation", "MenuFormation")]
    [InlineData("GuideOpenHeroes", "MenuHeroes")]
    [InlineData("GuideOpenTower", "Village_tower")]
    [InlineData("GuideOpenTrain", "Village_barracks")]
    [InlineData("GuideOpenRelive", "Village_souls")]
    [InlineData("GuideOpenArena", "Village_arena")]
    [InlineData("GuideToYard", "Village_yard")]
    public void A_guide_line_calls_its_button_by_the_name_on_it_in_every_language(string line, string button)
    {
        var texts = ContentSet.Read(Repository).Texts;
        var (said, shown) = (texts.Find(line)!.Translations, texts.Find(button)!.Translations);

        // Each word of the name, but for the ending that a case may change where words have endings. Chinese and Japanese write
        // no spaces, so there the name must not run on into a longer name of a place: "试炼场" is no plate's "试炼".
        var missing = said.Zip(shown).Where(pair => !NameWords(pair.Second).All(word => pair.First.Contains(word, StringComparison.OrdinalIgnoreCase))
            || RunsOn(pair.First, pair.Second));
        Assert.Empty(missing.Select(pair => $"\"{pair.First}\" for \"{pair.Second}\""));
    }

    /// <summary>
    /// The plates of the village and the titles of the screens: two places that English names apart are named apart in every
    /// language, or "Испытания" over the challenges' lobby sends a player looking for the trials to the wrong door.
    /// </summary>
    [Fact]
    public void Places_named_apart_in_english_are_named_apart_in_every_language()
    {
        var texts = ContentSet.Read(Repository).Texts;
        var places = Directory.GetFiles(Path.Combine(Repository.Content, "panels"), "*.xml", SearchOption.AllDirectories)
            .SelectMany(file => System.Xml.Linq.XDocument.Load(file).Descendants())
            .SelectMany(element => (element.Name.LocalName, (string?)element.Attribute("title"), (string?)element.Attribute("key")) switch
            {
                ("Kit.Screen", { } title, _) => [title],
                ("Village.Building", _, { } key) => [key],
                _ => Array.Empty<string>(),
            })
            .Distinct().Select(key => texts.Find(key)!).ToList();
        var english = Array.IndexOf(TextStep.Languages, "English");

        Assert.True(places.Count > 15, $"{places.Count}");
        var shared = TextStep.Languages.Select((language, column) => places.GroupBy(place => place.Translations[column])
                .Where(same => same.Select(place => place.Translations[english]).Distinct().Count() > 1)
                .Select(same => $"{language} \"{same.Key}\": {string.Join(", ", same.Select(place => place.Name))}"))
            .SelectMany(found => found);
        Assert.Empty(shared);
    }

    private static bool RunsOn(string said, string name) =>
        name.All(letter => letter >= '\u3000') && said.Split(name).Skip(1).Any(after => after.Length > 0 && "场場馆館所屋堂院殿台".Contains(after[0]));

    private static IEnumerable<string> NameWords(string name) => name.Split(' ', StringSplitOptions.RemoveEmptyEntries)
        .Select(word => word.Length > 3 && word.All(letter => letter < '\u3000') ? word[..^1] : word);
}
