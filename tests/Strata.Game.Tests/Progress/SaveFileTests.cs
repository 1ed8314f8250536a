/*
 * Tests SaveFile directly on small hand-made runs, without a game. Run builds a valid document,
 * Damaged spoils its bytes in one way per Damage value, and Check is the validity test handed to
 * Load. The money amount identifies each write, so the first counter tells which save was loaded.
 * Each test has a folder of its own, where the save, its backup and the file kept aside can be
 * inspected.
 */
using System.Text;
using Strata.Engine;

namespace Strata.Game.Tests.Progress;

/// <summary>The save file: written whole or not at all, read with bounds, and a file that cannot be continued is kept aside, never overwritten.</summary>
public class SaveFileTests
{
    /// <summary>
    /// Ways to spoil a save, each handled in Damaged and paired below with words its warning must
    /// contain. The last two keep a matching checksum, so they get as far as the check on the run's
    /// contents.
    /// </summary>
    public enum Damage { Truncated, NotJson, HandEdited, NewerVersion, UnknownVersion, OtherFormat, Empty, BooksThatDoNotAddUp, AMinerWithoutEquipment }

    [Theory]
    [InlineData(Damage.Truncated, "not readable JSON")]
    [InlineData(Damage.NotJson, "not readable JSON")]
    [InlineData(Damage.HandEdited, "checksum")]
    [InlineData(Damage.NewerVersion, "newer version")]
    [InlineData(Damage.UnknownVersion, "unknown save version")]
    [InlineData(Damage.OtherFormat, "not a save of this game")]
    [InlineData(Damage.Empty, "empty")]
    [InlineData(Damage.BooksThatDoNotAddUp, "do not add up")]
    [InlineData(Damage.AMinerWithoutEquipment, "a miner without its equipment")]
    public void AFileThatCannotBeContinuedIsKeptAsideWithOneLineAndTheBackupIsLoaded(Damage damage, string said)
    {
        using var folder = new SaveFolder();
        var log = new GameLog();
        var file = new SaveFile(folder.PathOf("run.json"), log);
        file.Write(Run(money: 5));
        // The order matters: the file to be damaged holds 9, which Damaged looks for in the text,
        // and the backup holds 5, which shows that the backup was used.
        file.Write(Run(money: 9)); // the first is now the backup
        byte[] good = File.ReadAllBytes(file.Path);
        File.WriteAllBytes(file.Path, Damaged(good, damage));
        // Read back before loading, because Load moves the file away; these bytes prove later that
        // the copy kept aside is unchanged.
        byte[] bad = File.ReadAllBytes(file.Path);

        var loaded = file.Load(Check);

        Assert.Equal(5, loaded?.Counters[0]);
        var warning = Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains(said, warning.Message);
        Assert.DoesNotContain('\n', warning.Message);
        Assert.Equal(bad, File.ReadAllBytes(file.CorruptPath));
        Assert.False(File.Exists(file.Path));
        // The next save writes a new file and leaves both the backup and the file kept aside alone.
        file.Write(Run(money: 11));
        // Still 5, not 9 or 11: a write makes the previous save the backup, and here the damaged
        // one had been moved away, so there was none to take its place.
        Assert.Equal(5, new SaveFile(file.BackupPath, log).Load(Check)?.Counters[0]);
        Assert.Equal(bad, File.ReadAllBytes(file.CorruptPath));
    }

    [Fact]
    public void WithoutASoundBackupANewRunStartsAndBothFilesAreKept()
    {
        using var folder = new SaveFolder();
        var log = new GameLog();
        var file = new SaveFile(folder.PathOf("run.json"), log);
        // The main file breaks off in the middle of its JSON and the backup is no JSON, so neither
        // can be loaded.
        File.WriteAllText(file.Path, "{\"format\":\"strata-run\"");
        File.WriteAllText(file.BackupPath, "not a save");

        Assert.Null(file.Load(Check));

        Assert.Contains("started a new run", Assert.Single(log.Entries).Message);
        // The main file was renamed, while the unreadable backup stays under its own name; Names
        // sorts ordinally, which fixes the order expected here.
        Assert.Equal(["run.json.bak", "run.json.corrupt"], folder.Names());
        Assert.Null(file.Load(Check)); // no save now: a new run, and nothing more said
        Assert.Single(log.Entries);
    }

    [Fact]
    public void AWriteCutShortBetweenTheTemporaryFileAndTheRenameLeavesTheLastSaveLoadable()
    {
        using var folder = new SaveFolder();
        var file = new SaveFile(folder.PathOf("run.json"), new GameLog());
        file.Write(Run(money: 5));
        // The hook runs once the temporary file is written and before it replaces the save, so
        // throwing here stands in for a process killed between the two.
        file.AfterTemporaryWritten = () => throw new OperationCanceledException("the process was killed here");

        Assert.Throws<OperationCanceledException>(() => file.Write(Run(money: 9)));

        // A separate SaveFile on the same path, so the answer comes from the disk and not from
        // anything the interrupted writer remembers.
        var reader = new SaveFile(file.Path, new GameLog());
        Assert.Equal(5, reader.Load(Check)?.Counters[0]);
        file.AfterTemporaryWritten = null;
        Assert.True(file.Write(Run(money: 9)));
        Assert.Equal(9, reader.Load(Check)?.Counters[0]);
        // The backup is 5, so the interrupted write did not disturb the files: the retry found 5
        // as the last save and moved it to the backup.
        Assert.Equal(5, new SaveFile(file.BackupPath, new GameLog()).Load(Check)?.Counters[0]);
    }

    [Fact]
    public void AFolderThatCannotBeWrittenGivesOneWarningAndNoStop()
    {
        using var folder = new SaveFolder();
        File.WriteAllText(folder.PathOf("blocker"), "a file where the folder should be");
        var log = new GameLog();
        // The path runs through a regular file, so no folder can be made there; this fails without
        // having to change permissions.
        var file = new SaveFile(Path.Combine(folder.PathOf("blocker"), "run.json"), log);

        // A failed write is reported by false, not by an exception, so play can go on; the second
        // failure adds no second line to the log.
        Assert.False(file.Write(Run(money: 1)));
        Assert.False(file.Write(Run(money: 2)));

        Assert.Single(log.Entries);
    }

    [Fact]
    public void AFileTooLargeForASaveOrADirectoryIsNotRead()
    {
        using var folder = new SaveFolder();
        var log = new GameLog();
        var file = new SaveFile(folder.PathOf("run.json"), log);
        // One byte over the limit. SetLength gives the file its size without the test writing the
        // content, and the using closes it before Load opens it.
        using (var big = File.Create(file.Path)) big.SetLength(SaveFile.MaxBytes + 1);
        Assert.Null(file.Load(Check));
        Assert.Contains("too large", Assert.Single(log.Entries).Message);

        var directory = new SaveFile(folder.PathOf("a-folder"), log);
        Directory.CreateDirectory(directory.Path);
        Assert.Null(directory.Load(Check));
        // The log is shared with the first half of the test, so the newest entry is the one to
        // look at.
        Assert.Contains("not a regular file", log.Entries.Last().Message);
    }

    /// <summary>
    /// Returns null for a run that may be continued and otherwise the reason against it. The 2
    /// matches the Size in Run, so the two must change together.
    /// </summary>
    private static string? Check(RunDocument run) => RunCheck.Problem(run, 2, 1, [3]);

    /// <summary>
    /// A valid run of size 2: its remaining layer has 2 × 2 = 4 types and as many health values.
    /// The books balance because credited equals counters plus spent; money 5 gives 9 = 5 + 4.
    /// </summary>
    private static RunDocument Run(int money) => new()
    {
        Size = 2,
        Layers = [null, new SavedLayer { Types = [0, 0, -1, 0], Health = [1f, 2f, 0f, 3f] }],
        Counters = [money, 0, 0, 0, 0],
        Credited = [money + 4, 0, 0, 0, 0],
        Spent = [4, 0, 0, 0, 0],
        UpgradeLevels = [1],
    };

    /// <summary>
    /// Expects the save written with money 9. The text replacements rely on the exact JSON SaveFile
    /// writes; if a pattern no longer matched, the file would stay good, 9 would be loaded instead
    /// of 5 and the theory would fail.
    /// </summary>
    private static byte[] Damaged(byte[] good, Damage damage)
    {
        string text = Encoding.UTF8.GetString(good);
        return damage switch
        {
            Damage.Truncated => good[..(good.Length / 2)],
            Damage.NotJson => Encoding.UTF8.GetBytes("PK\u0003\u0004 certainly not a save"),
            Damage.HandEdited => Encoding.UTF8.GetBytes(text.Replace("\"counters\":[9,", "\"counters\":[99999,", StringComparison.Ordinal)),
            Damage.NewerVersion => Encoding.UTF8.GetBytes(text.Replace("\"version\":1", "\"version\":7", StringComparison.Ordinal)),
            Damage.UnknownVersion => Encoding.UTF8.GetBytes(text.Replace("\"version\":1", "\"version\":0", StringComparison.Ordinal)),
            Damage.OtherFormat => Encoding.UTF8.GetBytes(text.Replace("strata-run", "other-game", StringComparison.Ordinal)),
            Damage.Empty => [],
            Damage.BooksThatDoNotAddUp => ResealedWith(text.Replace("\"spent\":[4,", "\"spent\":[40,", StringComparison.Ordinal)),
            Damage.AMinerWithoutEquipment => ResealedWith(text.Replace("\"miners\":[]", "\"miners\":[{\"worn\":null}]", StringComparison.Ordinal)),
            _ => good,
        };
    }

    /// <summary>A run changed and given a matching checksum, as a careful hand might: the run's own sense still refuses it.</summary>
    private static byte[] ResealedWith(string text)
    {
        // The 6 is the length of the searched text, quotes and colon included, so start is the
        // first character of the run's own object.
        int start = text.IndexOf("\"run\":", StringComparison.Ordinal) + 6;
        // Leaves out the last character, the closing brace of the outer object. This needs the run
        // to be its last property and nothing to follow the brace.
        string body = text[start..^1];
        // The file's names are in camel case and matching is case-sensitive by default; without
        // this policy the properties would keep their defaults and the planted error would be
        // lost.
        var run = System.Text.Json.JsonSerializer.Deserialize<RunDocument>(body, new System.Text.Json.JsonSerializerOptions { PropertyNamingPolicy = System.Text.Json.JsonNamingPolicy.CamelCase })!;
        return SaveFile.Serialize(run);
    }
}
