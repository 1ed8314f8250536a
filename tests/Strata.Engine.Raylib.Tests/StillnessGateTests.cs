namespace Strata.Engine.RaylibBackend.Tests;

public class StillnessGateTests
{
    /// <summary>
    /// Frame by frame: the look seen, and what comes of it. The picture holds what was last filled,
    /// so the gate is fed what a kept picture would hold.
    /// </summary>
    [Theory]
    // A look that holds still is drawn straight once, filled on its second frame, kept after.
    [InlineData(new ulong[] { 1, 1, 1, 1 }, "Straight Fill Kept Kept")]
    // A look on the move (a camera flying) never pays for the picture.
    [InlineData(new ulong[] { 1, 2, 3, 4, 5 }, "Straight Straight Straight Straight Straight")]
    // A change after the picture settled goes straight at once, and settles anew.
    [InlineData(new ulong[] { 7, 7, 7, 8, 8, 8 }, "Straight Fill Kept Straight Fill Kept")]
    // Back to what the picture still holds: laid from it again without a wait.
    [InlineData(new ulong[] { 7, 7, 8, 7 }, "Straight Fill Straight Kept")]
    // Two looks taking turns (two cameras with a sky each) never settle, and never show the other's picture.
    [InlineData(new ulong[] { 1, 2, 1, 2, 1 }, "Straight Straight Straight Straight Straight")]
    // A look whose fingerprint is zero is told from "nothing seen yet".
    [InlineData(new ulong[] { 0, 0, 0 }, "Straight Fill Kept")]
    public void APictureIsFilledOnlyOnceItsLookHeldStillAndShownOnlyWhileItHoldsThatLook(ulong[] looks, string expected)
    {
        var gate = new StillnessGate();
        ulong? held = null;
        var uses = new List<PictureUse>();
        foreach (ulong look in looks)
        {
            var use = gate.Choose(look, held);
            if (use == PictureUse.Fill) held = look;
            uses.Add(use);
        }
        Assert.Equal(expected, string.Join(' ', uses));
    }
}
