/*
 * Exercises four engine services on their own: sound mixing, saved settings, asset bundles and
 * JSON. Bad input must end in a defined way in each: damaged settings start afresh, a bundle
 * throws InvalidDataException with its file's name, and JSON throws FormatException.
 */
namespace Vel.Engine.Tests;

public sealed class ServiceTests : EngineTest
{
    [Fact]
    public void The_mixer_adds_sources_loops_music_and_lets_a_new_sound_cut_the_old()
    {
        var (music, effects) = (new Node("Music").Add<AudioSource>(), new Node("Effects").Add<AudioSource>());
        (music.Clip, music.Loop, music.Volume) = (new Sound("tune", [8192, -8192]), true, 0.5f);
        music.Play();
        effects.Clip = new Sound("long", [1, 1, 1, 1, 1]);
        effects.Play();
        effects.Clip = new Sound("short", [16384]);
        effects.Play();
        var buffer = new float[4];
        Mixer.Mix(buffer);
        // A sample is divided by 32768, then scaled by volume: 8192 gives 0.25 * 0.5 = 0.125 and
        // 16384 gives 0.5, so the first sum is 0.625. The one-sample sound then ends and the music
        // loops on alone.
        Assert.Equal([0.625f, -0.125f, 0.125f, -0.125f], buffer);
        Assert.Equal((true, false), (music.IsPlaying, effects.IsPlaying));

        music.Node.DestroyNow();
        // The buffer still holds the last mix, so zeros show that Mix overwrites it rather than
        // adding to it.
        Mixer.Mix(buffer);
        Assert.Equal(new float[4], buffer);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"language\":\"6")]
    [InlineData("[1]")]
    public void Damaged_settings_are_set_aside_and_new_ones_are_kept(string damaged)
    {
        var folder = Directory.CreateTempSubdirectory("vel-");
        var file = Path.Combine(folder.FullName, "prefs.json");
        File.WriteAllText(file, damaged);
        Prefs.Open(file);
        Assert.False(Prefs.HasKey("language"));
        Prefs.SetInt("language", 8);
        // The step comes before the file is opened again, as the 8 must then be read back from
        // disk.
        Step();
        Prefs.Open(file);
        Assert.Equal((8, damaged), (Prefs.GetInt("language"), File.ReadAllText(file + ".damaged")));
        Prefs.Open(null);
        folder.Delete(recursive: true);
    }

    [Fact]
    public void A_bundle_reads_back_and_names_its_file_wherever_it_is_damaged()
    {
        var bytes = new Bundle([
            new("main", AssetKind.Text, "héllo"u8.ToArray()),
            new("panel", AssetKind.Template, "<Node"u8.ToArray()),
            new("icon", AssetKind.Picture, "?"u8.ToArray()),
        ]).Write();
        var bundle = Bundle.Read(bytes, "a.bytes");
        Assert.Equal("héllo", Assert.IsType<TextAsset>(bundle.MainAsset).Text);
        Assert.Null(bundle.Load("absent"));
        // Read accepted these two broken assets; their contents are decoded, and refused, only on
        // Load.
        Assert.All(["panel", "icon"], name => NamesFile(() => bundle.Load(name)));
        // Cuts the bundle at each length from 0 to one byte short of whole.
        Assert.All(Enumerable.Range(0, bytes.Length), length => NamesFile(() => Bundle.Read(bytes[..length], "a.bytes")));

        static void NamesFile(Func<object?> read) => Assert.Contains("a.bytes", Assert.Throws<InvalidDataException>(read).Message);
    }

    [Fact]
    public void Json_keeps_its_key_order_and_prints_compactly()
    {
        // The id is 2^53 + 1, which a double would round to 9007199254740992.
        var json = JsonData.Parse("""{ "z": 1, "gone": 0, "a": [true, "勇者"], "id": 9007199254740993 }""");
        json.Remove("gone");
        json["copy"] = json["a"];
        json["z"] = 2.5;
        Assert.Equal("""{"z":2.5,"a":[true,"勇者"],"id":9007199254740993,"copy":[true,"勇者"]}""", json.ToJson());
        Assert.Equal((9007199254740993, "", false), (json.Long("id"), json.Text("absent"), json.Has("absent")));
    }

    /// <summary>
    /// 4294967296 is 2^32, too large for an int. Parse and Int share one lambda, so either may
    /// throw.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"n\":\"1\"}")]
    [InlineData("{\"n\":1.5}")]
    [InlineData("{\"n\":4294967296}")]
    [InlineData("{\"n\":1,\"n\":2}")]
    [InlineData("{\"n\":1")]
    [InlineData("null")]
    public void Json_of_the_wrong_form_is_a_format_error(string text) => Assert.Throws<FormatException>(() => JsonData.Parse(text).Int("n"));
}
