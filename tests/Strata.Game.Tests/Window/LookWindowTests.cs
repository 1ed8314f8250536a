namespace Strata.Game.Tests.Window;

/// <summary>
/// Every drawn look in a real window, by each path: each runs the GL calls raylib does not wrap (the
/// per-buffer clears of the depth-and-normals pass, taken from raylib's own GL loader) without an error.
/// </summary>
[LongRunning(1.4)]
public class LookWindowTests
{
    public static TheoryData<string, string> Looks
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var look in ScreenLook.Names)
            {
                data.Add(look, GraphicsChoices.Full);
                data.Add(look, GraphicsChoices.Fast);
            }
            return data;
        }
    }

    [WindowTheory]
    [MemberData(nameof(Looks))]
    public void EachLookDrawsItsFramesWithoutAnError(string look, string graphics)
    {
        var (exitCode, output) = GameProcess.Run(TimeSpan.FromMinutes(1), "--frames", "30", "--look", look, "--start-depth", "3", "--graphics", graphics);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        Assert.DoesNotContain("[error]", output, StringComparison.Ordinal);
    }
}
