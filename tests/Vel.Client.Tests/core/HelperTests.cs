/*
 * Checks the small helpers for encryption, files, server lists, queues, countdown texts and pet
 * attack against fixed results. The tests are independent of each other. Those that touch the disk
 * work in a new temporary folder and delete it themselves.
 */
namespace Vel.Client.Tests;

public class HelperTests
{
    /// <summary>
    /// Sixteen ASCII characters make the 128 bits that the aes-128 command below needs.
    /// </summary>
    const string Key = "0123456789abcdef";

    [Fact]
    public void TheCipherIsPlainAesInEcbMode()
    {
        // From: printf 'Vel 金币' | openssl enc -aes-128-ecb -K <the key in hex> -base64
        const string Cipher = "1XnkL7MwEfSmkqvYKcK0aQ==";

        Assert.Equal(Cipher, AesHelper.AesEncrypt("Vel 金币", Key));
        Assert.Equal("Vel 金币", AesHelper.AesDecrypt(Cipher, Key));
        Assert.Null(AesHelper.AesEncrypt("", Key));
        Assert.Equal("金币", DesHelper.ToDESDecrypt(DesHelper.ToDESEncrypt("金币", "8 bytes!"), "8 bytes!"));
    }

    [Fact]
    public void WhatIsWrittenToAFileIsReadBack()
    {
        var folder = Directory.CreateTempSubdirectory();
        var path = Path.Combine(folder.FullName, "new", "file.txt");
        try
        {
            // The folder "new" does not exist yet, so without create nothing is written. Once it
            // does, create: false succeeds and the text replaces the two bytes instead of
            // following them.
            Assert.False(FSIOHelper.WtriteToFile([1, 2], path, create: false));
            Assert.True(FSIOHelper.WtriteToFile([1, 2], path, create: true));
            Assert.Equal([1, 2], FSIOHelper.LoadFromFile(path));
            Assert.True(FSIOHelper.WtriteToFile(path, create: false, "line"));
            Assert.Equal("line" + Environment.NewLine, FSIOHelper.LoadFromFile(path, asText: true));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void ATakenFileNameIsLeftAloneAndOnlyTheFolderItselfIsListed()
    {
        var folder = Directory.CreateTempSubdirectory().FullName + "/";
        // The returned streams are disposed at once, because an open file could block the deletion
        // of the folder on some systems.
        FSIOHelper.OpenOrCreate(folder + "below/", "deep", "txt").Dispose();
        FSIOHelper.CheckAndCreate(folder, "one", "txt")!.Dispose();
        FSIOHelper.CheckAndCreate(folder, "one", "csv")!.Dispose();

        Assert.Null(FSIOHelper.CheckAndCreate(folder, "one", "txt"));
        Assert.Equal("one.txt", FSIOHelper.getFilesUnderPath(folder, "txt")!.Single().Name);
        // An empty extension matches both one.txt and one.csv, while deep.txt in the subfolder is
        // not counted. A missing folder gives null, not an empty list.
        Assert.Equal(2, FSIOHelper.getFilesUnderPath(folder, "")!.Count);
        Directory.Delete(folder, recursive: true);
        Assert.Null(FSIOHelper.getFilesUnderPath(folder, ""));
    }

    [Fact]
    public void AServerTextIsTrimmedAndItsEmptyEntriesSkipped() =>
        Assert.Equal([("One", "10.0.0.1"), ("Two", "host")], VersionFileParse.ParseServ(" One # 10.0.0.1,,Two#host\n"));

    [Fact]
    public void AnItemPutBackLeavesTheQueueFirst()
    {
        var queue = new SelfQueue<char>();
        queue.Enqueue('a');
        queue.Enqueue('b');
        // Despite its name, AddLast puts the item at the head, so x comes out before a and b.
        queue.AddLast('x');

        Assert.Equal("xab", $"{queue.Dequeue()}{queue.Dequeue()}{queue.Dequeue()}");
    }

    /// <summary>
    /// 90061 seconds are 1 day, 1 hour, 1 minute and 1 second. The simple text drops the hours, the
    /// second one folds them into minutes (25 × 60 + 1 = 1501), and a negative time counts as zero.
    /// </summary>
    [Theory]
    [InlineData(-5, "00:00", "00分00秒", "00小时00分00秒")]
    [InlineData(3725, "02:05", "62分05秒", "01小时02分05秒")]
    [InlineData(90061, "01:01", "1501分01秒", "1天01小时01分01秒")]
    public void CountDownTexts(int seconds, string simple, string minutes, string full)
    {
        Assert.Equal(simple, WUtil.GetSimpleTimeString(seconds));
        Assert.Equal(minutes, WUtil.GetSpecialKeyTimeString(seconds));
        Assert.Equal(full, WUtil.getKeyTimeString(seconds, showSeconds: true));
    }

    /// <summary>
    /// The second row fits 100 × 1.3 + 9 × 7 = 193, growth counting from level 1, so level 0 in the
    /// last row loses one step: 100 - 7 = 93. The first row expects 116, not 117, so the way
    /// fractions are cut matters.
    /// </summary>
    [Theory]
    [InlineData(90, 2, 1, 116)]
    [InlineData(100, 2, 10, 193)]
    [InlineData(100, 3, 1, 160)]
    [InlineData(100, 5, 0, 93)]
    public void AttackIsScaledByQualityAndGrowsWithLevel(int attack, int quality, int level, int expected)
    {
        var row = new PetData { attack = attack, quality = quality, attackGrow = 7 };

        Assert.Equal(expected, BattleDataCountUntil.GetPetAttackOnLevel(row, level));
    }
}
