using Strata.Game.Tests.Window;

namespace Strata.Release.Tests;

/// <summary>The Linux archive, unpacked into an empty folder and run with no .NET anywhere on the PATH.</summary>
public sealed class LinuxReleaseTests : IDisposable
{
    private const string Rid = "linux-x64";
    private readonly string root = Directory.CreateTempSubdirectory("strata-release-linux-").FullName;

    [ReleaseFact(Rid)]
    public void ItRunsHeadlessWithoutTheSdk()
    {
        var (exitCode, stdout, stderr) = LinuxRelease.Run(root, null, "--headless", "--frames", "600", "--stats");

        Assert.True(exitCode == 0, $"exit code {exitCode}: {stderr}");
        Assert.Equal(0, ReleaseArchive.Errors(stdout));
        Assert.Contains("\"frames\":600", stdout, StringComparison.Ordinal);
    }

    [ReleaseFact(Rid, "Xvfb")]
    public void ItOpensItsWindowAndDrawsTheChineseTitle()
    {
        string shot = Path.Combine(root, "title.png");

        var (exitCode, _, stderr) = LinuxRelease.Screenshot(root, shot);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {stderr}");
        Assert.DoesNotContain("no font with Chinese glyphs was found", stderr, StringComparison.Ordinal);
        Assert.True(TitleInk.Coverage(PngImage.Read(shot)) > TitleInk.Least, $"the title drew too little ink: {stderr}");
    }

    public void Dispose() => Directory.Delete(root, recursive: true);
}

/// <summary>Runs of the unpacked Linux archive, shared with the Windows checks, which compare their title with its.</summary>
internal static class LinuxRelease
{
    /// <summary>The seed and frame of the title screenshots every system's run is compared at, as at a first launch (a run kept by an earlier launch would change the title).</summary>
    public static readonly string[] TitleShot = ["--seed", "1", "--frames", "120", "--fresh"];

    public static (int ExitCode, string Stdout, string Stderr) Run(string root, string? display, params string[] arguments)
    {
        string unpacked = Path.Combine(root, "unpacked");
        string game = Directory.Exists(unpacked) ? Path.Combine(unpacked, ReleaseArchive.FolderName("linux-x64")) : ReleaseArchive.Unpack("linux-x64", unpacked);
        var environment = new Dictionary<string, string>
        {
            // fontconfig's fc-match is the one outside program the game asks (for a Chinese font).
            ["PATH"] = ReleaseArchive.ToolsFolder(root, "fc-match"),
            ["HOME"] = Directory.CreateDirectory(Path.Combine(root, "home")).FullName,
        };
        if (display is not null) environment["DISPLAY"] = display;
        return ReleaseArchive.Run(Path.Combine(game, "Strata"), arguments, environment, TimeSpan.FromMinutes(3));
    }

    /// <summary>The title screen in a window on a virtual display, saved to <paramref name="png"/>.</summary>
    public static (int ExitCode, string Stdout, string Stderr) Screenshot(string root, string png)
    {
        using var display = VirtualDisplay.Start("1280x720x24");
        return Run(root, display.Name, [.. TitleShot, "--screenshot", png]);
    }
}
