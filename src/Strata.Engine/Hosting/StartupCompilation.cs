using System.Runtime;

namespace Strata.Engine;

/// <summary>
/// Compiling at start guided by the launch before: the runtime notes which methods a start
/// compiles (until <see cref="End"/>) in a file of the game's, and at the next launch compiles
/// them ahead of need on a thread of its own while the start goes on (the runtime's multicore
/// JIT). Where the file cannot be kept, the start compiles as it goes, as without it.
/// </summary>
public static class StartupCompilation
{
    /// <summary>The notes of a start take tens of kilobytes; a file much larger is no notes of ours.</summary>
    public const long LargestNotesBytes = 4 << 20;

    private static readonly Lock Gate = new();
    private static bool begun;

    /// <summary>
    /// Plays the notes <paramref name="name"/> in <paramref name="folder"/> (made when missing) and
    /// notes this start afresh. Not under <see cref="Wine"/>, whose start keeps to one busy
    /// thread besides its own. False when it did not begin.
    /// </summary>
    public static bool Begin(string folder, string name)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(name);
        lock (Gate)
        {
            if (begun || Wine.IsRunning || !Ready(folder, name)) return false;
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(name);
            begun = true;
            return true;
        }
    }

    /// <summary>
    /// Stops noting: what the start compiled so far is what the next launch compiles ahead. The
    /// runtime writes the notes here, which takes about a frame; a write begun by
    /// <see cref="EndInBackground"/> is waited for.
    /// </summary>
    public static void End()
    {
        lock (Gate)
        {
            if (!begun) return;
            begun = false;
            ProfileOptimization.StartProfile(null);
        }
    }

    /// <summary>As <see cref="End"/>, on a start-up worker (<see cref="StartupWork"/>), so the frames go on meanwhile.</summary>
    public static void EndInBackground()
    {
        if (begun) StartupWork.Queue(End);
    }

    /// <summary>
    /// Whether the runtime can be given the notes file: the folder is there (or is made) and the
    /// file is missing or a file of a sane size. The runtime reads the file itself, so anything
    /// else in its place (an empty or a huge file, a pipe, a device) is removed first, and a
    /// folder there means no notes this launch.
    /// </summary>
    internal static bool Ready(string folder, string name)
    {
        var path = Path.Combine(folder, name);
        try
        {
            Directory.CreateDirectory(folder);
            if (Directory.Exists(path)) return false;
            var notes = new FileInfo(path);
            // A pipe or a device reports no length, like an empty file: neither holds notes.
            if (notes.Exists && (notes.Length == 0 || notes.Length > LargestNotesBytes)) notes.Delete();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }
}
