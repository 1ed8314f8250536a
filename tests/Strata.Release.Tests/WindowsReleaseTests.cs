using Strata.Game.Tests.Window;

namespace Strata.Release.Tests;

/// <summary>
/// The Windows archive under Wine, as a new Windows player would run it: unpacked into an empty
/// folder, a fresh Wine prefix, first headless, then the window with a Chinese font from this
/// machine's fontconfig put in the prefix's C:\windows\Fonts under its own name.
/// </summary>
public sealed class WindowsReleaseTests : IClassFixture<WindowsReleaseTests.FreshPrefix>
{
    private const string Rid = "win-x64";
    private readonly FreshPrefix prefix;

    public WindowsReleaseTests(FreshPrefix prefix) => this.prefix = prefix;

    [ReleaseFact(Rid, "wine")]
    public void ItRunsHeadlessUnderWine()
    {
        var (exitCode, stdout, stderr) = prefix.Headless.Value;

        Assert.True(exitCode == 0, $"exit code {exitCode}: {stderr}");
        Assert.Equal(0, ReleaseArchive.Errors(stdout));
        Assert.Contains("\"frames\":600", stdout, StringComparison.Ordinal);
    }

    [ReleaseFact(Rid, "wine", "Xvfb", "fc-match")]
    public void ItsWindowDrawsTheChineseTitleWithTheSystemsFontAndLogsChineseAsChinese()
    {
        _ = prefix.Headless.Value; // the prefix exists once a first run made it
        string font = ReleaseArchive.Run("fc-match", ["-f", "%{file}", "sans:lang=zh-cn"], new Dictionary<string, string> { ["PATH"] = "/usr/bin:/bin" }, TimeSpan.FromMinutes(1)).Stdout;
        Assert.True(File.Exists(font), $"fontconfig knows no Chinese font here ('{font}'); scripts/deps.sh installs fonts-wqy-microhei");
        File.Copy(font, Path.Combine(prefix.Path, "drive_c", "windows", "Fonts", Path.GetFileName(font)), overwrite: true);
        string shot = Path.Combine(prefix.Root, "wine-title.png");

        var (exitCode, _, stderr) = prefix.Window(shot);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {stderr}");
        Assert.DoesNotContain("no font with Chinese glyphs was found", stderr, StringComparison.Ordinal);
        Assert.Contains("播放广告", stderr, StringComparison.Ordinal); // a Chinese log line the title screen writes
        Assert.DoesNotContain(stderr.Split('\n'), line => line.Contains("??", StringComparison.Ordinal));
        double wine = TitleInk.Coverage(PngImage.Read(shot));
        string linuxShot = Path.Combine(prefix.Root, "linux-title.png");
        var linuxRun = LinuxRelease.Screenshot(Path.Combine(prefix.Root, "linux"), linuxShot);
        Assert.True(linuxRun.ExitCode == 0, $"the Linux reference run failed: {linuxRun.Stderr}");
        double linux = TitleInk.Coverage(PngImage.Read(linuxShot));
        // The same font drawn by the same rasteriser on both systems: the title's ink matches closely
        // (measured within 3%; raylib's "??" in its place inks about a third less).
        Assert.True(linux > TitleInk.Least && wine > linux * 0.88 && wine < linux * 1.12, $"title ink under Wine {wine:P2}, on Linux {linux:P2}");
    }

    /// <summary>The unpacked archive and a Wine prefix of its own in a temporary folder; its first run (headless) makes the prefix.</summary>
    public sealed class FreshPrefix : IDisposable
    {
        public FreshPrefix()
        {
            Root = Directory.CreateTempSubdirectory("strata-release-wine-").FullName;
            Path = System.IO.Path.Combine(Root, "prefix");
            Headless = new Lazy<(int, string, string)>(() =>
            {
                var run = Run(null, "--headless", "--frames", "600", "--stats");
                // Wine's server and desktop outlive a run by a few seconds, and a desktop started
                // without a display refuses the next run's window: let them end first, and end them
                // if they do not (a debugger Wine started for a helper that crashed keeps them).
                try
                {
                    ReleaseArchive.Run("wineserver", ["-w"], Environment(), TimeSpan.FromMinutes(1));
                }
                catch (TimeoutException)
                {
                    ReleaseArchive.Run("wineserver", ["-k"], Environment(), TimeSpan.FromMinutes(1));
                }
                return run;
            });
        }

        public string Root { get; }
        public string Path { get; }
        public Lazy<(int ExitCode, string Stdout, string Stderr)> Headless { get; }

        /// <summary>The title screen in a window on a virtual display, saved to <paramref name="png"/>.</summary>
        public (int ExitCode, string Stdout, string Stderr) Window(string png)
        {
            // Wine adds a title bar round the window: a screen bigger than the window keeps all of it on screen.
            using var display = VirtualDisplay.Start("1920x1080x24");
            return Run(display.Name, [.. LinuxRelease.TitleShot, "--screenshot", "Z:" + png.Replace('/', '\\')]);
        }

        private (int, string, string) Run(string? display, params string[] arguments)
        {
            string folder = System.IO.Path.Combine(Root, "unpacked");
            string game = Directory.Exists(folder) ? System.IO.Path.Combine(folder, ReleaseArchive.FolderName(Rid)) : ReleaseArchive.Unpack(Rid, folder);
            var environment = Environment();
            if (display is not null) environment["DISPLAY"] = display;
            return ReleaseArchive.Run("wine", [System.IO.Path.Combine(game, "Strata.exe"), .. arguments], environment, TimeSpan.FromMinutes(3));
        }

        private Dictionary<string, string> Environment() => new()
        {
            ["PATH"] = ReleaseArchive.ToolsFolder(Root, "wine"),
            ["HOME"] = Directory.CreateDirectory(System.IO.Path.Combine(Root, "home")).FullName,
            ["WINEPREFIX"] = Path,
            ["WINEDEBUG"] = "-all",
        };

        public void Dispose()
        {
            if (Directory.Exists(Path)) ReleaseArchive.Run("wineserver", ["-k"], Environment(), TimeSpan.FromMinutes(1));
            Directory.Delete(Root, recursive: true);
        }
    }
}
