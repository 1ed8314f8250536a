/*
 * Starts the game in surroundings where its window cannot work: an OpenGL that is too old or
 * indirect, a build folder without libraylib.so, and a display that refuses to be opened again.
 * Environment variables or a prepared copy of the build bring about the failure, and
 * AssertOneLineFailure then checks the exit code and the single line of output.
 */
namespace Strata.Game.Tests.Window;

/// <summary>Displays and installs the window cannot work with: one clear line and exit code 1, never a crash.</summary>
[LongRunning(0.5)]
public class WindowFailureTests
{
    [WindowTheory]
    [InlineData("MESA_GL_VERSION_OVERRIDE", "2.1", "offers OpenGL 2.1")]
    [InlineData("MESA_GL_VERSION_OVERRIDE", "3.0", "offers OpenGL 3.0")]
    [InlineData("LIBGL_ALWAYS_INDIRECT", "1", "offers only OpenGL below 3.3")] // GLX is there, a 3.3 context is not
    public void ADisplayWithoutOpenGL33IsNamedInOneLine(string variable, string value, string expected)
    {
        var (exitCode, output) = GameProcess.Run(TimeSpan.FromMinutes(1),
            new GameLaunch("--frames", "5") { Environment = new Dictionary<string, string> { [variable] = value } });

        AssertOneLineFailure(exitCode, output, expected);
        Assert.Contains("OpenGL 3.3 is needed", output, StringComparison.Ordinal);
    }

    [WindowFact]
    public void AMissingRaylibLibraryIsNamedInOneLine()
    {
        string copy = Path.Combine(Path.GetTempPath(), $"strata-nolib-{Guid.NewGuid():N}");
        try
        {
            // The launch uses a private copy, so the real build output stays whole for other
            // tests.
            CopyWithout(GameProcess.BuildFolder(), copy, "libraylib.so");

            var (exitCode, output) = GameProcess.Run(TimeSpan.FromMinutes(1), new GameLaunch("--frames", "5") { GameFolder = copy });

            AssertOneLineFailure(exitCode, output, "libraylib.so");
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    [WindowFact("gcc")]
    public void AWindowThatFailsToOpenAfterTheDisplayCheckPassedIsNamedInOneLine()
    {
        string shim = Path.Combine(Path.GetTempPath(), $"strata-refuse-reopen-{Guid.NewGuid():N}.so");
        string source = Path.Combine(AppContext.BaseDirectory, "Window", "refuse-display-reopen.c");
        try
        {
            // The shim is built at test time, which is why the attribute asks for gcc. The exit
            // code is not looked at; the file's existence decides whether the build worked.
            using (var gcc = System.Diagnostics.Process.Start("gcc", ["-shared", "-fPIC", "-o", shim, source, "-ldl"])) gcc.WaitForExit();
            Assert.True(File.Exists(shim), "gcc could not build the display shim");

            // LD_PRELOAD goes into the game's environment alone, so the Xvfb server started for
            // this run does not load the shim.
            var (exitCode, output) = GameProcess.Run(TimeSpan.FromMinutes(1),
                new GameLaunch("--frames", "5") { Environment = new Dictionary<string, string> { ["LD_PRELOAD"] = shim } });

            AssertOneLineFailure(exitCode, output, "the window could not be opened (X11: Failed to open display");
        }
        finally
        {
            File.Delete(shim);
        }
    }

    private static void AssertOneLineFailure(int exitCode, string output, string expected)
    {
        // Standard output and standard error arrive joined, so a stray line on either one breaks
        // the count. Dropping empty entries keeps the final newline from counting: "strata: x\n"
        // is one line.
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(exitCode == 1, $"exit code {exitCode}: {output}");
        Assert.True(lines.Length == 1, $"expected one line: {output}");
        Assert.StartsWith("strata: ", lines[0], StringComparison.Ordinal);
        Assert.Contains(expected, lines[0], StringComparison.Ordinal);
    }

    private static void CopyWithout(string from, string to, string leftOut)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            // The match is on the file name alone, so a copy of the library in a subfolder is left
            // out as well.
            if (Path.GetFileName(file) == leftOut) continue;
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            // File.Copy does not create folders, so each target's folder is made first; for one
            // that exists this does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
