/*
 * Runs short shell scripts through BoundedProcess.Output and checks that only a program that
 * finishes cleanly within the limit gives its output; the rest give null. It needs sh on the path.
 */
namespace Strata.Engine.RaylibBackend.Tests;

public class BoundedProcessTests
{
    /// <summary>
    /// Much shorter than the 5 and 600 second sleeps below, so neither can finish within the limit.
    /// </summary>
    private static readonly TimeSpan Short = TimeSpan.FromMilliseconds(300);

    [Fact]
    public void AProgramThatAnswersGivesItsOutput()
    {
        Assert.Equal("answer\n", BoundedProcess.Output("sh", ["-c", "echo answer"], TimeSpan.FromMinutes(1)));
    }

    [Theory]
    [InlineData("echo partial; exec sleep 600")] // stuck after starting to answer
    [InlineData("sleep 5 & echo orphaned")] // exits, but a child keeps its output open
    [InlineData("echo failed; exit 3")]
    public void AStuckOrFailingProgramGivesNoAnswerInsteadOfHanging(string script)
    {
        Assert.Null(BoundedProcess.Output("sh", ["-c", script], Short));
    }

    [Fact]
    public void AMissingProgramGivesNoAnswer()
    {
        Assert.Null(BoundedProcess.Output("strata-no-such-program", [], Short));
    }
}
