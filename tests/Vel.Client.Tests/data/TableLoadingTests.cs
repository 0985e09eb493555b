/*
 * Loads the game's tables and maps from a temporary data folder and checks translation, reloading
 * and the handling of damaged files. The constructor points the application at that folder, writes
 * an encrypted table for each known file and a few maps, and listens for the events that tell the
 * player of a failure. Tests then change files or the language and call LoadFileData for a full
 * load or LoadConfigLocalFile for the tables alone. Folder, key, language and table managers are
 * shared by the process, so Dispose restores or empties them.
 */
using CsCheck;

namespace Vel.Client.Tests;

public sealed class TableLoadingTests : IDisposable
{
    /// <summary>
    /// WriteTable encrypts with this key and the constructor stores it as the setting tableKey, so
    /// the two must agree for a table to be readable.
    /// </summary>
    const string Key = "0123456789abcdef";

    /// <summary>
    /// Field initializers run before the constructor's body, so this and the key below are read
    /// before they are replaced.
    /// </summary>
    readonly string _previousFolder = App.DataFolder;
    readonly string _previousKey = App.Setting("tableKey");
    readonly DirectoryInfo _sandbox = Directory.CreateTempSubdirectory("vel-tables");
    readonly LoggedErrors _errors = new();
    readonly List<HEvent> _shown = [];

    public TableLoadingTests()
    {
        // The data folder lies one level inside the sandbox, which leaves room beside it for the
        // file that a map name tries to reach.
        App.DataFolder = Path.Combine(_sandbox.FullName, "data");
        App.Settings["tableKey"] = Key;
        foreach (var file in TableFiles.All)
        {
            // A header without rows is enough: a full load fails if a file is missing, but accepts
            // an empty table.
            WriteTable(file.FileName, "id");
        }

        WriteTable("language.aps", "index,English,fayu,alabo\nfox,Fox: red,Renard : roux,ثعلب: أحمر");
        WriteTable("pet.aps", "index,name,brief\np1,fox,untranslated");
        WriteTable("SmallLevelData.aps", "levelDataId,LevelMapData\nl1,glade");
        WriteTable("CopyBattleData.aps", "CopyDataId,CopyMapData\nc1,glade");
        // Both maps are called glade, like the names in the two tables above, so only their
        // content tells which one was kept.
        Write("MapJson/Level/glade.txt", "[1]");
        Write("MapJson/Copy/glade.txt", "[2]");
        File.WriteAllText(ResourceFolder.StoredList, "a list");
        Listen(true);
    }

    public void Dispose()
    {
        Listen(false);
        _errors.Dispose();
        _sandbox.Delete(recursive: true);
        App.DataFolder = _previousFolder;
        App.Settings["tableKey"] = _previousKey;
        VersionInfo.lan = language.Engish;
        // The managers outlive the test, so their rows are taken out lest another test find them.
        foreach (var file in TableFiles.All)
        {
            file.Manager.LoadToValue("");
        }
    }

    /// <summary>
    /// A language without a column in the file gives an empty name, while 12, a value outside the
    /// enum, gives the index "fox". The expected alabo text has lost its colon, though English and
    /// fayu keep theirs.
    /// </summary>
    [Theory]
    [InlineData(language.fayu, "Renard : roux")]
    [InlineData(language.alabo, "ثعلب أحمر")]
    [InlineData(language.Japan, "")]
    [InlineData((language)12, "fox")]
    public void A_change_of_language_translates_the_tables_anew(language chosen, string name)
    {
        Assert.True(FileDataManager.It.LoadFileData());
        var before = PetDataMgr.It.Require("p1");

        VersionInfo.lan = chosen;
        Assert.True(FileDataManager.It.LoadConfigLocalFile());

        // The row fetched earlier keeps its old text: a reload makes new rows and leaves those
        // that others still hold unchanged.
        Assert.Equal("Fox: red", before.name);
        Assert.Equal((name, "untranslated"), (PetDataMgr.It.Require("p1").name, PetDataMgr.It.Require("p1").brief));
        // Only the chosen language's column is filled, so English is null after a change to a
        // defined language; for 12 the English text is still there.
        Assert.Equal(Enum.IsDefined(chosen), LanguageDataMgr.It.Require("fox").English is null);
    }

    [Fact]
    public void A_label_follows_the_language_when_told_or_shown_again()
    {
        FileDataManager.It.LoadConfigLocalFile();
        var panel = new Node("Panel");
        var label = panel.Add<Label>();
        panel.Add(new LanguageDefine { index = "fox" });
        Assert.Equal("Fox: red", label.Text);

        VersionInfo.lan = language.fayu;
        FileDataManager.It.LoadConfigLocalFile();
        panel.Broadcast("OnSwitchLanguageNotice");
        Assert.Equal("Renard : roux", label.Text);

        // A hidden label hears no notice here; showing the panel again has to be enough to refresh
        // its text.
        panel.Active = false;
        VersionInfo.lan = language.Engish;
        FileDataManager.It.LoadConfigLocalFile();
        panel.Active = true;
        Assert.Equal("Fox: red", label.Text);
        panel.DestroyNow();
    }

    [Fact]
    public void All_packed_tables_and_maps_load_in_every_language()
    {
        var packed = Path.Combine(AppContext.BaseDirectory, "../../../content");
        // The small tables from the constructor go away first, or they would stand in for a packed
        // file that is missing.
        Directory.Delete(ResourceFolder.Root, recursive: true);
        foreach (var file in Directory.EnumerateFiles($"{packed}/site/Editor", "*", SearchOption.AllDirectories))
        {
            if (Path.GetExtension(file) is ".aps" or ".txt")
            {
                Write(Path.GetRelativePath($"{packed}/site/Editor", file), File.ReadAllText(file));
            }
        }

        // The packed files are encrypted with the key of the packed settings, not with this
        // class's own; Dispose puts the earlier one back.
        App.Settings["tableKey"] = JsonData.Parse(File.ReadAllText($"{packed}/app/settings.json")).Text("tableKey");
        Assert.True(FileDataManager.It.LoadFileData());
        // Counts managers rather than files, so two files that share one by mistake lower the
        // number.
        Assert.Equal(57, TableFiles.All.DistinctBy(file => file.Manager).Count());
        Assert.All(AirArenaDataMgr.It.GetAllItem(), row => Assert.NotNull(JsonDataMgr.It.GetMainData(row.AirArenaDataMap)));
        foreach (var file in TableFiles.All)
        {
            // The reader drops a short row without a word, so count them.
            var plain = new CSVReader2();
            plain.ParseFile(File.ReadAllText($"{packed}/world/tables/{Path.ChangeExtension(file.FileName, "csv")}"));
            // Two lines, the "-" and the column names, are not rows. The file name stands in both
            // tuples so that a failure tells which table is short.
            Assert.Equal((file.FileName, plain.lines.Count - 2), (file.FileName, file.Manager.Rows.Length));
        }

        HashSet<string> descriptions = [];
        foreach (var each in Enum.GetValues<language>())
        {
            VersionInfo.lan = each;
            Assert.True(FileDataManager.It.LoadConfigLocalFile());
            // Add returns false for a text already seen, so two languages that give the first pet
            // the same description fail here.
            Assert.True(descriptions.Add(PetDataMgr.It.GetAllItem()[0].brief));
        }

        Assert.Empty(_errors.Lines);
    }

    // The language table names the short words that each language reads with the next; in the language chosen, a wrapped line
    // ends with none of them, and a language whose row says "-" wraps the same text where the width runs out.
    [Fact]
    public void The_language_table_names_the_words_that_no_line_ends_with()
    {
        WriteTable("language.aps", "index,English,eWen\nWordsHeldWithNext,-,не из\n");
        var label = new Node("Panel").Add<Label>();
        (label.Fit, label.FontSize, label.Text) = (Fit.Height, 20, "Павшие солдаты не вернутся. Без еды из запасов новых не обучить.");
        List<string> EndsIn(language chosen)
        {
            VersionInfo.lan = chosen;
            Assert.True(FileDataManager.It.LoadConfigLocalFile());
            // Wraps the text at 30 widths, from 160 to 508 in steps of 12, so that line ends fall
            // at many places. The last line is left out, as no line follows it.
            return [.. Enumerable.Range(0, 30).SelectMany(step =>
            {
                label.Size = new Vector2(160 + 12 * step, 0);
                return label.Lines.SkipLast(1).Select(line => line.Split(' ')[^1]).Where(word => word is "не" or "из");
            })];
        }

        try
        {
            // The middle call proves that the text does break after these words when nothing holds
            // them, without which the empty results would mean little. The third shows that the
            // words are taken up again after a change back.
            Assert.Empty(EndsIn(language.eWen));
            Assert.NotEmpty(EndsIn(language.Engish));
            Assert.Empty(EndsIn(language.eWen));
        }
        finally
        {
            label.Node.DestroyNow();
            // The held words are kept outside the label and would go on shaping lines in other
            // tests.
            HeldWords.Set("ru", []);
        }
    }

    [Fact]
    public void The_first_map_of_a_name_wins_and_a_full_load_takes_a_downloaded_one()
    {
        FileDataManager.It.LoadFileData();
        Write("MapJson/Level/glade.txt", "[3]");
        // This reload reads the tables but keeps a map it already has, so the new file is not seen
        // until the full load below.
        FileDataManager.It.LoadConfigLocalFile();
        Assert.Equal("[1]", JsonDataMgr.It.GetMainData("glade")?.ToJson());

        FileDataManager.It.LoadFileData();
        Assert.Equal("[3]", JsonDataMgr.It.GetMainData("glade")?.ToJson());

        Assert.Null(JsonDataMgr.It.GetMainData("cloud"));
        Assert.Contains("cloud", Assert.Single(_errors.Lines));
    }

    /// <summary>
    /// A null content leaves the file deleted. "AAAA" is valid Base64 but holds three bytes, fewer
    /// than one AES block of 16, so it fails at decryption and not at decoding; "[{" is JSON cut
    /// short.
    /// </summary>
    [Theory]
    [InlineData("File/language.aps", null, "language.aps")]
    [InlineData("File/skill.aps", "not Base64!", "skill.aps")]
    [InlineData("File/skill.aps", "AAAA", "skill.aps")]
    [InlineData("MapJson/Level/glade.txt", null, "glade")]
    [InlineData("MapJson/Level/glade.txt", "[{", "glade")]
    public void A_missing_or_damaged_file_is_reported_and_will_be_fetched_again(string file, string? content, string named)
    {
        File.Delete(ResourceFolder.Root + file);
        if (content is not null)
        {
            Write(file, content);
        }

        Assert.False(FileDataManager.It.LoadFileData());

        Assert.Contains(named, Assert.Single(_errors.Lines));
        Assert.Equal([EventDefine.EVENT_PromptNetString, EventDefine.EVENT_NetErroPanelShow], _shown.Select(e => e.Name));
        Assert.Contains("damaged", _shown[0].Arg<string>(0));
        // With the stored list gone, the files count as not yet fetched.
        Assert.False(File.Exists(ResourceFolder.StoredList));
    }

    [Fact]
    public void An_empty_file_gives_an_empty_table_and_the_loading_goes_on()
    {
        // An empty file is no damage: the load succeeds, and a table other than pet still has its
        // row.
        Write("File/pet.aps", "");

        Assert.True(FileDataManager.It.LoadFileData());
        Assert.Empty(PetDataMgr.It.GetAllItem());
        Assert.Single(SmallLevelDataMgr.It.GetAllItem());
    }

    [Fact]
    public void A_map_name_cannot_leave_the_data_folder()
    {
        // The name begins like the data folder itself, so a path check that compares only the
        // leading characters, without the separator, would let it through.
        File.WriteAllText(Path.Combine(_sandbox.FullName, "data-secret.txt"), "[]");
        WriteTable("SmallLevelData.aps", "levelDataId,LevelMapData\nl1,../../../../data-secret");

        Assert.False(FileDataManager.It.LoadFileData());
        Assert.Contains("out of the data folder", Assert.Single(_errors.Lines));
    }

    [Fact]
    public void Random_and_truncated_files_never_throw()
    {
        var whole = File.ReadAllText(ResourceFolder.Root + "File/language.aps");
        // Either a beginning of the real file, from nothing up to the whole of it, or 32 random
        // bytes in Base64, which decode and fill two AES blocks but were never encrypted with the
        // key.
        var damaged = Gen.OneOf(
            Gen.Int[0, whole.Length].Select(length => whole[..length]),
            Gen.Byte.Array[32].Select(Convert.ToBase64String));
        // An exception is the only failure, so nothing is asserted. One thread, because each
        // sample writes the same file and loads the same shared tables.
        damaged.Sample(
            text =>
            {
                Write("File/language.aps", text);
                FileDataManager.It.LoadConfigLocalFile();
            },
            iter: 300,
            threads: 1);
    }

    /// <summary>
    /// Adds the line that precedes the column names, so callers begin with the names.
    /// </summary>
    static void WriteTable(string file, string csv) => Write("File/" + file, AesHelper.AesEncrypt("-\n" + csv, Key)!);

    static void Write(string file, string content)
    {
        new FileInfo(ResourceFolder.Root + file).Directory?.Create();
        File.WriteAllText(ResourceFolder.Root + file, content);
    }

    void Listen(bool isBind)
    {
        // Each mention of _shown.Add makes a new delegate, but two with the same list and method
        // are equal, so the second call can name what the first one bound.
        GlobalEvents.Bind(isBind, EventDefine.EVENT_PromptNetString, _shown.Add);
        GlobalEvents.Bind(isBind, EventDefine.EVENT_NetErroPanelShow, _shown.Add);
    }
}
