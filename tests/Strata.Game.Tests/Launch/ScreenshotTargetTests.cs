/*
 * Checks ScreenshotTarget.Problem, which returns null for a usable path and otherwise the reason
 * for refusing it. The tests work in a temporary folder and also check that asking leaves the disk
 * as it was: no folder made, no file created or overwritten.
 */
using System.Runtime.Versioning;

namespace Strata.Game.Tests.Launch;

public sealed class ScreenshotTargetTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each row gets its own empty
    /// folder and Dispose removes it afterwards.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("strata-shot-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    // Path inside a fresh temporary folder that holds a file named "file" -> what the refusal says.
    [InlineData("/", "is a folder")]
    [InlineData(".", "is a folder")]
    [InlineData("file/shot.png", "is a file, so it cannot hold")]
    [InlineData("file/deeper/shot.png", "is a file, so it cannot hold")]
    [InlineData("missing/shot.png", "does not exist (create it first; screenshots never create folders)")]
    [InlineData("shot.jpg", "saves a PNG picture")]
    [InlineData("shot", "saves a PNG picture")]
    public void APathThatCannotTakeAPictureIsRefusedWithTheReason(string path, string reason)
    {
        File.WriteAllText(Path.Combine(folder, "file"), "in the way");

        // A path starting with '/' is used as it stands, so the first row really names the root
        // folder; the others are placed inside the temporary one.
        string? problem = ScreenshotTarget.Problem(path.StartsWith('/') ? path : Path.Combine(folder, path));

        Assert.NotNull(problem);
        Assert.Contains(reason, problem);
        Assert.False(Directory.Exists(Path.Combine(folder, "missing")), "a folder was made");
    }

    [Fact]
    public void ANameLongerThanTheSystemAllowsIsRefused()
    {
        // The name comes to 304 characters, above the 255 that common file systems allow for one
        // name.
        string problem = ScreenshotTarget.Problem(Path.Combine(folder, new string('a', 300) + ".png"))!;

        Assert.Contains("too long", problem, StringComparison.OrdinalIgnoreCase);
    }

    [Theory]
    [InlineData("shot.png")]
    [InlineData("SHOT.PNG")]
    [InlineData("existing.png")]
    public void AWritablePngPathIsAcceptedAndLeftAsItWas(string name)
    {
        string path = Path.Combine(folder, name);
        if (name.StartsWith("existing", StringComparison.Ordinal)) File.WriteAllText(path, "old");

        Assert.Null(ScreenshotTarget.Problem(path));
        // A name that was free must still be free after the check, and an existing file must still
        // be there.
        Assert.Equal(name.StartsWith("existing", StringComparison.Ordinal), File.Exists(path));
        if (File.Exists(path)) Assert.Equal("old", File.ReadAllText(path));
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void AFolderThisUserMayNotWriteInIsRefused()
    {
        string locked = Path.Combine(folder, "locked");
        Directory.CreateDirectory(locked);
        // Read and execute let the folder be listed and entered, but without write permission no
        // file can be created in it.
        File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            // Root may write anywhere on a writable disk, so the folder is then no obstacle.
            bool root = Environment.UserName == "root";
            string? problem = ScreenshotTarget.Problem(Path.Combine(locked, "shot.png"));

            if (root) Assert.Null(problem);
            else Assert.Contains("cannot write in", problem);
        }
        finally
        {
            // Restored in the finally block, so that the folder is writable again before Dispose
            // deletes the tree, even after a failed assertion.
            File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }
}
