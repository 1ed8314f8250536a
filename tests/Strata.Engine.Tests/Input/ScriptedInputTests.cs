/*
 * Checks how scripted input turns queued calls into the state that each step sees, for the primary
 * button, keys, the pointer and alt. Calls pile up between polls, and one Poll, or one
 * HeadlessHost.Step, moves the script on by a single step, so the order of calls and polls decides
 * the outcome. The tests poll a ScriptedInput directly, except one that goes through a host to see
 * the script arrive in the scene.
 */
using System.Numerics;

namespace Strata.Engine.Tests;

public sealed class ScriptedInputTests
{
    /// <summary>
    /// Packs the three button flags into one letter so a whole run compares as a string.
    /// Combinations that fit no state, such as held and up together, give '?', which no expected
    /// string contains, so they fail the test.
    /// </summary>
    private static char Read(InputState state) => (state.PrimaryDown, state.PrimaryHeld, state.PrimaryUp) switch
    {
        (true, true, false) => 'D',
        (false, true, false) => 'H',
        (false, false, true) => 'U',
        (true, false, true) => 'T',
        (false, false, false) => '-',
        _ => '?',
    };

    [Theory]
    // Calls made before each step (p press, r release, c click, t tap, . none) -> what each step sees
    // (D went down, H held, U went up, T went down and up again, - idle).
    [InlineData("p . . r .", "D H H U -")]
    [InlineData("c . .", "D U -")]
    [InlineData("c c . . .", "D U D U -")]
    [InlineData("pr . .", "D U -")]
    [InlineData("p rp . .", "D U D H")]
    [InlineData("p p . r", "D H H U")]
    [InlineData("p pr .", "D U -")]
    [InlineData("r . p", "- - D")]
    [InlineData(". . .", "- - -")]
    [InlineData("t . t t", "T - T T")]
    [InlineData("tt . .", "T T -")]
    [InlineData("p t . .", "D U T -")]
    [InlineData("t p . r", "T D H U")]
    public void PrimaryButtonFollowsTheScriptOneStepLater(string calls, string expected)
    {
        // In "p rp . ." the second press cannot share a step with the release, so the steps see D,
        // U, D, H. In "p t . ." the tap first has to let go of the held button, hence U before T.
        var input = new ScriptedInput();
        var seen = new List<char>();

        foreach (var step in calls.Split(' '))
        {
            // A '.' matches none of the calls, so that step only polls.
            foreach (char call in step)
            {
                if (call == 'p') input.PressPrimary();
                if (call == 'r') input.ReleasePrimary();
                if (call == 'c') input.ClickPrimary();
                if (call == 't') input.TapPrimary();
            }
            seen.Add(Read(input.Poll()));
        }

        Assert.Equal(expected, string.Join(' ', seen));
    }

    [Fact]
    public void KeysGoDownForOneStep()
    {
        var input = new ScriptedInput();
        input.PressKey(Key.Space);
        input.PressEscape();

        var first = input.Poll();
        var second = input.Poll();

        Assert.True(first.GetKeyDown(Key.Space));
        Assert.True(first.EscapeDown);
        Assert.True(first.AnyKeyDown);
        Assert.False(second.GetKeyDown(Key.Space));
        Assert.False(second.EscapeDown);
        Assert.False(second.AnyKeyDown);
    }

    [Fact]
    public void AnyKeyCountsWithoutNamingOne()
    {
        var input = new ScriptedInput();
        input.PressAnyKey();

        var state = input.Poll();

        Assert.True(state.AnyKeyDown);
        Assert.False(state.EscapeDown);
        Assert.False(state.PrimaryDown);
    }

    [Fact]
    public void ScriptReachesTheSceneAtTheNextStep()
    {
        var host = new HeadlessHost();
        host.Input.MovePointer(new Vector2(640, 100));
        host.Input.ClickPrimary();
        Assert.False(host.Scene.Input.PrimaryDown);

        host.Step();
        // Taken before the second step but checked after it, so the first step's state must
        // outlive the next one.
        var clicked = host.Scene.Input;
        host.Step();

        Assert.True(clicked.PrimaryDown);
        Assert.Equal(new Vector2(640, 100), clicked.PointerPosition);
        Assert.True(host.Scene.Input.PrimaryUp);
        Assert.Equal(new Vector2(640, 100), host.Scene.Input.PointerPosition);
    }
}

public class ChordTests
{
    [Fact]
    public void AltTravelsWithTheKeyItWasPressedWithForOneStep()
    {
        var input = new ScriptedInput();
        input.PressKey(Key.Enter, alt: true);
        var first = input.Poll();
        Assert.True(first.AltHeld && first.GetKeyDown(Key.Enter));
        var second = input.Poll();
        Assert.False(second.AltHeld || second.AnyKeyDown);
    }
}
