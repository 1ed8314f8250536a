using Strata.Engine;

namespace Strata.Game.Tests;

public sealed class SettingsFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("strata-settings-").FullName;
    private readonly GameLog log = new();

    private string FilePath => Path.Combine(folder, "strata", "settings.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void WrittenSettingsReadBackTheSame()
    {
        var chosen = new GameSettings { MasterVolume = 0.25f, FullScreen = true, Language = GameSettings.English, Look = "outline" };
        Assert.True(new SettingsFile(FilePath, log).Save(chosen));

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
        Assert.Equal("{ \"MasterVolume\": ", File.ReadAllText(FilePath + ".corrupt"));
        Assert.False(File.Exists(FilePath));
    }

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
        Assert.Equal(new GameSettings(), new SettingsFile(FilePath, log).Load());
        Assert.Equal(0, log.WarningCount);
    }

    [Fact]
    public void AFolderThatCannotBeWrittenDoesNotStopTheGame()
    {
        // A file where the folder should be: no user, root included, can write below it.
        File.WriteAllText(Path.Combine(folder, "strata"), "");

        Assert.Equal(new GameSettings(), new SettingsFile(FilePath, log).Load());
        Assert.False(new SettingsFile(FilePath, log).Save(new GameSettings()));
        Assert.Equal(1, log.WarningCount);
    }

    [Fact]
    public void TheFileLivesInTheUsersConfigurationFolder()
    {
        var folders = new UserFolders(DesktopSystem.Linux, name => name == "XDG_CONFIG_HOME" ? "/cfg" : null, _ => "/home/p");

        Assert.Equal("/cfg/strata/settings.json", SettingsFile.DefaultPath(folders));
    }
}
