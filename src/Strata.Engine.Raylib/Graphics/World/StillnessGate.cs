namespace Strata.Engine.RaylibBackend;

/// <summary>How a frame gets something that may be kept in a picture (see <see cref="KeptPicture"/>).</summary>
internal enum PictureUse
{
    /// <summary>Drawn straight: it changed since the last frame, and may go on changing.</summary>
    Straight,
    /// <summary>Drawn into the picture, then laid from it: it looks as it did the frame before.</summary>
    Fill,
    /// <summary>Laid from the picture, which already holds it.</summary>
    Kept,
}

/// <summary>
/// Whether something is worth drawing into its kept picture: only once it has looked the same two
/// frames running (named by its fingerprint), so a camera on the move never pays for the picture too.
/// </summary>
internal sealed class StillnessGate
{
    private ulong lastSeen;
    private bool seenAny;

    /// <param name="seen">The fingerprint of this frame's look.</param>
    /// <param name="held">The fingerprint of what the picture holds, if anything.</param>
    public PictureUse Choose(ulong seen, ulong? held)
    {
        if (held == seen) return PictureUse.Kept;
        bool still = seenAny && seen == lastSeen;
        (lastSeen, seenAny) = (seen, true);
        return still ? PictureUse.Fill : PictureUse.Straight;
    }
}
