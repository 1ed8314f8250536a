/*
 * Checks that settings survive a save and a load, that damaged or missing files give usable
 * defaults, and that a file which could not be read is not overwritten later. Each test works
 * below its own temporary folder and shares one log among its SettingsFile objects, so the number
 * of entries shows how often the player would be told. Where a file must be protected, Load and
 * then Save are called on the same object, in the order of a real launch. Settings are compared by
 * value.
 */
using Strata.Engine;

namespace Strata.Game.Tests;

[LongRunning(3)]
public sealed class SettingsFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("strata-settings-").FullName;
    private readonly GameLog log = new();

    /// <summary>
    /// The strata folder does not exist at first. Save has to create it, and tests that write the
    /// file by hand create it themselves.
    /// </summary>
    private string FilePath => Path.Combine(folder, "strata", "settings.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void WrittenSettingsReadBackTheSame()
    {
        // Volume, language and look all differ from their defaults of 1, zh and pencil, so a load
        // that fell back to the defaults would be noticed.
        var chosen = new GameSettings { MasterVolume = 0.25f, FullScreen = true, Language = GameSettings.English, Look = "outline" };
        Assert.True(new SettingsFile(FilePath, log).Save(chosen));

        // A second SettingsFile reads the file, so nothing remembered by the one that saved can
        // help.
        Assert.Equal(chosen, new SettingsFile(FilePath, log).Load());
        Assert.Equal(0, log.WarningCount);
    }

    [Fact]
    public void ACorruptFileIsKeptAsideAndTheDefaultsUsed()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, "{ \"MasterVolume\": ");

        var settings = new SettingsFile(FilePath, log).Load();

        Assert.Equal(new GameSettings(), settings);
        Assert.Equal(1, log.WarningCount);
        // The damaged text is moved and not copied: it is found under the new name, and the old
        // path is free for the next save.
        Assert.Equal("{ \"MasterVolume\": ", File.ReadAllText(FilePath + ".corrupt"));
        Assert.False(File.Exists(FilePath));
    }

    /// <summary>
    /// A volume outside 0 to 1 goes to the nearer end, so 7 becomes 1 and -1 becomes 0, while an
    /// unknown language or look becomes the default. Each value is mended on its own: en and
    /// blueprint survive beside a volume of -1.
    /// </summary>
    [Theory]
    [InlineData("{\"MasterVolume\": 7, \"Language\": \"fr\", \"Look\": \"sepia\"}", 1f, "zh", "pencil")]
    [InlineData("{\"MasterVolume\": -1, \"Language\": \"en\", \"Look\": \"blueprint\"}", 0f, "en", "blueprint")]
    [InlineData("{}", 1f, "zh", "pencil")]
    public void OutOfRangeValuesAreBroughtBack(string json, float volume, string language, string look)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, json);

        var settings = new SettingsFile(FilePath, log).Load();

        Assert.Equal(volume, settings.MasterVolume);
        Assert.Equal(language, settings.Language);
        Assert.Equal(look, settings.Look);
    }

    /// <summary>
    /// The frame rate is a name from a fixed choice, not a free number: 30 is kept, but 144 is
    /// replaced by monitor.
    /// </summary>
    [Theory]
    [InlineData("{\"FrameRate\": \"30\", \"Graphics\": \"fast\"}", "30", "fast")]
    [InlineData("{\"FrameRate\": \"144\", \"Graphics\": \"shiny\"}", "monitor", "auto")]
    [InlineData("{}", "monitor", "auto")]
    public void TheFrameRateAndGraphicsAreKeptAndUnknownOnesGiveTheDefaults(string json, string frameRate, string graphics)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, json);

        var settings = new SettingsFile(FilePath, log).Load();

        Assert.Equal((frameRate, graphics), (settings.FrameRate, settings.Graphics));
    }

    [Fact]
    public void AMissingFileIsAFirstLaunchAndGivesTheDefaultsQuietly()
    {
        // Neither the file nor its folder exists yet, which must not be mistaken for damage: no
        // warning is logged.
        Assert.Equal(new GameSettings(), new SettingsFile(FilePath, log).Load());
        Assert.Equal(0, log.WarningCount);
    }

    [Fact]
    public void AFolderThatCannotBeWrittenDoesNotStopTheGame()
    {
        // A file where the folder should be: no user, root included, can write below it.
        File.WriteAllText(Path.Combine(folder, "strata"), "");

        Assert.Equal(new GameSettings(), new SettingsFile(FilePath, log).Load());
        // The two calls use separate objects but one log, so the single warning below is the total
        // for both.
        Assert.False(new SettingsFile(FilePath, log).Save(new GameSettings()));
        Assert.Equal(1, log.WarningCount);
    }

    /// <summary>What stands where the settings file should be, made by the test.</summary>
    public enum InThePlace { Folder, HugeFile, Pipe }

    [Theory]
    [InlineData(InThePlace.Folder, "it is a folder")]
    [InlineData(InThePlace.HugeFile, "it is larger than 64 KB")]
    [InlineData(InThePlace.Pipe, "did not answer within")]
    public void AFileThatCannotBeReadGivesTheDefaultsAndIsNeverOverwritten(InThePlace what, string reason)
    {
        // The pipe is made with the mkfifo command, which Windows lacks, so there the case ends
        // without checking anything.
        if (what == InThePlace.Pipe && OperatingSystem.IsWindows()) return;
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        switch (what)
        {
            case InThePlace.Folder: Directory.CreateDirectory(FilePath); break;
            // SetLength gives the file its size without the test writing any data. Reading it
            // whole would be very costly, so the limit has to be applied before that.
            case InThePlace.HugeFile: using (var huge = File.Create(FilePath)) huge.SetLength(1_200_000_000); break;
            // Opening a pipe to read waits until someone opens it to write. Nobody does here, so
            // Load has to give up by itself.
            case InThePlace.Pipe: using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", FilePath)) mkfifo.WaitForExit(); break;
        }
        var file = new SettingsFile(FilePath, log);

        Assert.Equal(new GameSettings(), file.Load());
        // The same object has just failed to load, and that failure is what makes it refuse to
        // save.
        Assert.False(file.Save(new GameSettings { MasterVolume = 0.5f }));

        // Load and Save together leave one entry, which gives both the reason and the consequence.
        var warning = Assert.Single(log.Entries);
        Assert.Contains(reason, warning.Message);
        Assert.Contains("this session's choices will not be kept", warning.Message);
        // Still there as it was: the folder, the whole huge file, the pipe.
        Assert.Equal(what == InThePlace.Folder, Directory.Exists(FilePath));
        // File.Exists is false for a folder, so that case compares -1 with -1. The huge file must
        // keep its full length, and a pipe reports 0.
        Assert.Equal(what switch { InThePlace.HugeFile => 1_200_000_000, InThePlace.Pipe => 0, _ => -1 }, File.Exists(FilePath) ? new FileInfo(FilePath).Length : -1);
        // The refused save must not leave its temporary file beside the original either.
        Assert.False(File.Exists(FilePath + ".new"));
    }

    [Fact]
    public void AReadOnlyFileIsReadButNotReplaced()
    {
        var kept = new GameSettings { MasterVolume = 0.25f, Language = GameSettings.English };
        Assert.True(new SettingsFile(FilePath, log).Save(kept));
        File.SetAttributes(FilePath, FileAttributes.ReadOnly);
        string before = File.ReadAllText(FilePath);
        var file = new SettingsFile(FilePath, log);

        Assert.Equal(kept, file.Load());
        // The volume differs from the stored one, so a save that went through would change the
        // text compared below.
        Assert.False(file.Save(kept with { MasterVolume = 1f }));

        Assert.Equal(before, File.ReadAllText(FilePath));
        var warning = Assert.Single(log.Entries);
        Assert.Contains("is read-only", warning.Message);
        Assert.Contains("this session's choices will not be kept", warning.Message);
    }

    [Fact]
    public void ASaveThatFailsLeavesNoTemporaryFileBehind()
    {
        var file = new SettingsFile(FilePath, log);
        // Nothing is in the way yet, so this load leaves saving allowed and the failure happens
        // inside Save itself.
        Assert.Equal(new GameSettings(), file.Load());
        // A folder appears where the file goes after the launch: the rename fails.
        Directory.CreateDirectory(FilePath);

        Assert.False(file.Save(new GameSettings { MasterVolume = 0.5f }));

        // The folder made above is the only entry left, so the temporary file was removed after
        // the failed rename.
        Assert.Equal([FilePath], Directory.GetFileSystemEntries(Path.GetDirectoryName(FilePath)!));
        Assert.Single(log.Entries);
    }

    [Fact]
    public void ACorruptFileThatCannotBeKeptAsideIsNotOverwrittenEither()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, "not json");
        Directory.CreateDirectory(FilePath + ".corrupt"); // taken, and then File.Exists says no: the move fails
        var file = new SettingsFile(FilePath, log);

        Assert.Equal(new GameSettings(), file.Load());
        // With the move failed, the file at its old path is the only copy of the player's text, so
        // saving over it is refused.
        Assert.False(file.Save(new GameSettings()));

        Assert.Equal("not json", File.ReadAllText(FilePath));
        Assert.Contains("could not be kept aside", Assert.Single(log.Entries).Message);
    }

    [Fact]
    public void TheFileLivesInTheUsersConfigurationFolder()
    {
        // The environment and the home folder are passed in as functions, so the result does not
        // depend on the machine. XDG_CONFIG_HOME is set here and wins over the home folder.
        var folders = new UserFolders(DesktopSystem.Linux, name => name == "XDG_CONFIG_HOME" ? "/cfg" : null, _ => "/home/p");

        Assert.Equal("/cfg/strata/settings.json", SettingsFile.DefaultPath(folders));
    }
}
