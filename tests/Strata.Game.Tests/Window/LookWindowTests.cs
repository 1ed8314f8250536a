namespace Strata.Game.Tests.Window;

/// <summary>
/// Every drawn look in a real window: each runs the GL calls raylib does not wrap (the per-buffer
/// clears of the depth-and-normals pass, taken from raylib's own GL loader) without an error.
/// </summary>
public class LookWindowTests
{
    public static TheoryData<string> Looks => [.. ScreenLook.Names];

    [WindowTheory]
    [MemberData(nameof(Looks))]
    public void EachLookDrawsItsFramesWithoutAnError(string look)
    {
        var (exitCode, output) = GameProcess.Run(TimeSpan.FromMinutes(1), "--frames", "30", "--look", look, "--start-depth", "3");

        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        Assert.DoesNotContain("[error]", output, StringComparison.Ordinal);
    }
}
