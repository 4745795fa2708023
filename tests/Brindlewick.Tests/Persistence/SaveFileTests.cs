/*
 * Checks the binary save format and how Storage behaves when files are missing, damaged or
 * unwritable. A Storage ties a record to a file name; Save and Load pass a writer or reader to the
 * record, for which RecordStub takes lambdas. A load that fails resets the record and logs an
 * error instead of throwing. Save lets a write error through, whereas SaveAll logs it and carries
 * on with the remaining storages. Constructing a Storage also registers it for SaveAll.
 */
using System.Numerics;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Scene;
using Brindlewick.Model.Persistence;
using Brindlewick.Systems;
using Brindlewick.Tests.Support;

namespace Brindlewick.Tests.Persistence;

public sealed class SaveFileTests : IDisposable
{
    private readonly TempGame game = new();

    public void Dispose() => game.Dispose();

    public static TheoryData<string, Func<IPersistable>, string> ExampleFiles => new()
    {
        { "Level", () => LevelRecord(["12", "7"], 3), "01000000 02000000 023132 0137 03000000" },
        { "playerData", PlayerDataWithThreeHintsAndFourGifts, "01000000 03000000 04000000" },
        { "empty", () => new RecordStub(w => w.Write("")), "01000000 00" },
        { "ascii200", () => new RecordStub(w => w.Write(new string('a', 200))), "01000000 C801" + string.Concat(Enumerable.Repeat("61", 200)) },
        { "eacute", () => new RecordStub(w => w.Write("\u00E9")), "01000000 02C3A9" },
        { "emptyList", () => new RecordStub(w => w.Write(new List<int>())), "01000000 00000000" },
    };

    [Theory]
    [MemberData(nameof(ExampleFiles))]
    public void Records_are_written_byte_for_byte(string fileName, Func<IPersistable> record, string expectedHex)
    {
        var storage = new Storage(record(), fileName);

        storage.Save();
        var first = File.ReadAllBytes(game.SaveFile(fileName));
        // Saving again over the existing file must replace it with the same bytes, not append to
        // it.
        storage.Save();

        Assert.Equal(expectedHex.Replace(" ", ""), Convert.ToHexString(first));
        Assert.Equal(first, File.ReadAllBytes(game.SaveFile(fileName)));
    }

    [Fact]
    public void Every_kind_of_value_reads_back_as_written()
    {
        var quaternion = new Quaternion(0.1f, -0.2f, 0.3f, -0.5f);
        var colour = new Color(0.25f, 0.5f, 0.75f, 1f);
        var write = new RecordStub(w =>
        {
            w.Write(-17);
            w.Write(5_000_000_000L);
            w.Write(-0.5f);
            w.Write("Brindlewick \u00E9\u4E2D");
            w.Write(quaternion);
            w.Write(new Vector3(1f, -2f, 3.5f));
            w.Write(colour);
            w.Write(new List<int> { 3, -1, int.MaxValue });
            // The empty string and the one of 300 characters cover a zero length and a length
            // prefix of two bytes.
            w.Write(new List<string> { "", "x", new('y', 300) });
        });
        new Storage(write, "values").Save();

        var read = new List<object>();
        // The reads must follow the order of the writes, since the format stores no types or
        // names. List elements are evaluated from left to right, which keeps that order.
        new Storage(new RecordStub(_ => { }, r => read.AddRange(
        [
            r.ReadInt(), r.ReadLong(), r.ReadFloat(), r.ReadString(), r.ReadQuaternion(), r.ReadVector3(), r.ReadColor(),
            string.Join(",", r.ReadIntList()), string.Join(",", r.ReadStringList()),
        ])), "values").Load();

        // The lists are compared as joined text, so the leading comma in the last value stands for
        // the empty first string.
        Assert.Equal(
            [-17, 5_000_000_000L, -0.5f, "Brindlewick \u00E9\u4E2D", quaternion, new Vector3(1f, -2f, 3.5f), colour, $"3,-1,{int.MaxValue}", ",x," + new string('y', 300)],
            read);
    }

    /// <summary>
    /// The cuts fall at an empty file, inside the leading int, after it, after the list count,
    /// after the first string, after the second, and one byte short of the full 17.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(11)]
    [InlineData(13)]
    [InlineData(16)]
    public void A_level_save_cut_short_is_kept_aside_and_the_progress_starts_over(int keptBytes)
    {
        var full = Convert.FromHexString("01000000020000000231320137" + "03000000");
        File.WriteAllBytes(game.SaveFile("Level"), full[..keptBytes]);
        var levelSystem = new GameObject("LevelSystem").AddComponent<LevelSystem>();

        new Storage(levelSystem, "Level").Load();

        // With 13 bytes both level ids are complete and only the step count is missing, yet the
        // list must end up empty: a half-read record may not leave values behind.
        Assert.Empty(levelSystem.finishedLevelIds);
        Assert.Equal(0, levelSystem.finishedStepCount);
        Assert.Single(game.Host.Logs.Errors, e => e.Contains("save file") && e.Contains("Level"));
        var copy = Assert.Single(Directory.GetFiles(game.DataDirectory, "Level.bad-*"));
        Assert.Equal(full[..keptBytes], File.ReadAllBytes(copy));
    }

    /// <summary>
    /// The same bytes FFFFFF7F appear twice: as a string length they mean 268435455, as a list
    /// count 2147483647. Either way the reader must reject them.
    /// </summary>
    [Theory]
    [InlineData("01000000 01000000 FFFFFFFFFF01")] // a length prefix of six bytes
    [InlineData("01000000 01000000 FFFFFFFF0F")] // a negative length
    [InlineData("01000000 01000000 FFFFFF7F61")] // a length far past the end
    [InlineData("01000000 FFFFFFFF")] // a negative count
    [InlineData("01000000 FFFFFF7F")] // a count far past the end
    public void A_save_with_an_impossible_length_or_count_is_treated_as_missing(string hex)
    {
        File.WriteAllBytes(game.SaveFile("broken"), Convert.FromHexString(hex.Replace(" ", "")));
        var record = new RecordStub(_ => { }, r => r.ReadStringList());

        new Storage(record, "broken").Load();

        Assert.True(record.WasInitialised);
        Assert.Single(game.Host.Logs.Errors);
    }

    [Fact]
    public void A_save_that_fails_while_writing_leaves_the_previous_file()
    {
        var hints = 2;
        var storage = new Storage(new RecordStub(w =>
        {
            // The value is written before the exception, so the failure comes in the middle of a
            // save and not before it.
            w.Write(hints);
            if (hints > 2) throw new IOException("disk full");
        }), "playerData");
        storage.Save();
        var before = File.ReadAllBytes(game.SaveFile("playerData"));

        hints = 3;
        // A direct Save passes the exception on to its caller.
        Assert.Throws<IOException>(storage.Save);

        Assert.Equal(before, File.ReadAllBytes(game.SaveFile("playerData")));
        // The wildcard on both sides would also find a leftover temporary file or a set-aside
        // copy.
        Assert.Equal(["playerData"], Directory.GetFiles(game.DataDirectory, "*playerData*").Select(Path.GetFileName));
    }

    [Fact]
    public void SaveAll_writes_every_storage_in_creation_order()
    {
        // With no storage created yet, SaveAll may leave nothing but the preferences file.
        Storage.SaveAll();
        Assert.DoesNotContain(Directory.GetFiles(game.DataDirectory), f => !f.EndsWith("prefs.json"));

        var order = new List<string>();
        string[] names = ["playerData", "Level", "Tutorial", "Puzzle"];
        // The instances are discarded at once: creating them is enough for SaveAll to find them,
        // and each record notes its name when it is written.
        foreach (var name in names) _ = new Storage(new RecordStub(_ => order.Add(name)), name);
        Storage.SaveAll();

        Assert.Equal(names, order);
        Assert.All(names, name => Assert.True(File.Exists(game.SaveFile(name))));
    }

    [Fact]
    public void SaveAll_writes_every_other_file_when_one_cannot_be_written_and_logs_each_failing_file_once()
    {
        string[] names = ["playerData", "Level", "Tutorial", "Puzzle"];
        foreach (var name in names) _ = new Storage(new RecordStub(w => w.Write(7)), name);
        // A directory with the save file's name makes writing that file fail.
        Directory.CreateDirectory(game.SaveFile("playerData"));
        Directory.CreateDirectory(game.SaveFile("Tutorial"));

        Storage.SaveAll();
        // The second round fails in the same way but must not log the two files again.
        Storage.SaveAll();

        Assert.All(["Level", "Puzzle"], name => Assert.True(File.Exists(game.SaveFile(name))));
        // Maps an error back to its file by the name between a slash and a space. Single throws if
        // a message fits no name or several.
        Assert.Equal(["playerData", "Tutorial"], game.Host.Logs.Errors
            .Where(e => e.Contains("cannot be written")).Select(e => names.Single(n => e.Contains($"/{n} "))));
        Assert.True(Storage.AnySaveFailing);

        Directory.Delete(game.SaveFile("playerData"));
        Directory.Delete(game.SaveFile("Tutorial"));
        // Once the obstacles are gone, a successful round clears the failure flag.
        Storage.SaveAll();
        Assert.False(Storage.AnySaveFailing);
    }

    [Fact]
    public void A_save_file_that_cannot_be_opened_is_logged_and_the_record_starts_over()
    {
        // Reading the process's own memory file at offset 0 fails with an I/O error, whoever runs the test.
        File.CreateSymbolicLink(game.SaveFile("Tutorial"), "/proc/self/mem");
        var record = new RecordStub(_ => { }, r => r.ReadInt());

        new Storage(record, "Tutorial").Load();

        Assert.True(record.WasInitialised);
        // A file that is present but unreadable gets its own message, unlike damaged content,
        // which is reported as "cannot be read".
        Assert.Single(game.Host.Logs.Errors, e => e.Contains("cannot be opened"));
    }

    [Fact]
    public void A_missing_file_initialises_the_record_and_writes_nothing()
    {
        var record = new RecordStub(_ => { });
        var storage = new Storage(record, "Tutorial");

        storage.Load();

        Assert.True(record.WasInitialised);
        Assert.False(storage.HasData("anything"));
        // Load alone must not create the file; that is left to a save.
        Assert.False(File.Exists(game.SaveFile("Tutorial")));
    }

    private static LevelSystem LevelRecord(List<string> finishedLevelIds, int finishedStepCount)
    {
        var levelSystem = new GameObject("LevelSystem").AddComponent<LevelSystem>();
        levelSystem.finishedLevelIds = finishedLevelIds;
        levelSystem.finishedStepCount = finishedStepCount;
        return levelSystem;
    }

    private static IPersistable PlayerDataWithThreeHintsAndFourGifts()
    {
        var playerData = new PlayerData();
        // These calls already write the playerData file, so the test's own save replaces an
        // existing one. Four gifts stay below the five at which the counter returns to 0.
        playerData.AddHintAmount(3);
        playerData.GiftRewardCount = 4;
        return playerData;
    }
}
