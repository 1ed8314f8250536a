namespace Strata.Engine;

/// <summary>
/// What the start leaves behind in the managed heap: the scratch of making the pictures, sounds
/// and world, and room the collector took for it. Left alone, the collector keeps that room
/// committed and gives it back only slowly, while the frames that follow the first (shader
/// variants, kept pictures) add their own memory on top: the process' peak is then both together.
/// </summary>
public static class StartupMemory
{
    /// <summary>
    /// Collects everything and hands the heap's free room back to the system at once (a single
    /// blocking collection, about 15 ms for the game's heap). Once, after the first frame is shown.
    /// </summary>
    public static void Release() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
