using System.Runtime.InteropServices;

namespace Strata;

/// <summary>
/// Checks a --screenshot path before the run starts, so a picture that could never be saved is
/// refused at once instead of being lost after the whole run. Pictures are PNG only, and no
/// folder is ever created for one.
/// </summary>
public static partial class ScreenshotTarget
{
    private const int WriteAccess = 2; // W_OK
    private const int SearchAccess = 1; // X_OK
    private const int NoSuchEntry = 2; // ENOENT, the same number on Linux and macOS

    /// <summary>Null when a PNG can be written at <paramref name="path"/>; otherwise what is wrong with it.</summary>
    public static string? Problem(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"--screenshot cannot use '{path}': {e.Message}";
        }
        if (Directory.Exists(full)) return $"--screenshot: '{full}' is a folder; give a file name ending in .png";
        if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            return $"--screenshot saves a PNG picture: give a path ending in .png, not '{path}'";
        }
        string folder = Path.GetDirectoryName(full) ?? full;
        if (FileInTheWay(folder) is { } file) return $"--screenshot: '{file}' is a file, so it cannot hold '{full}'";
        return OperatingSystem.IsWindows() ? null : AccessProblem(full, folder);
    }

    /// <summary>The first part of the folder path that exists as a file rather than a folder.</summary>
    private static string? FileInTheWay(string folder)
    {
        for (string? part = folder; part is not null; part = Path.GetDirectoryName(part))
        {
            if (File.Exists(part)) return part;
            if (Directory.Exists(part)) return null;
        }
        return null;
    }

    /// <summary>Asks the system, which knows its own limits, mounts and permissions (root included).</summary>
    private static string? AccessProblem(string full, string folder)
    {
        if (access(full, 0) == 0)
        {
            return access(full, WriteAccess) == 0 ? null : $"--screenshot cannot overwrite '{full}': {LastError()}";
        }
        int errno = Marshal.GetLastPInvokeError();
        if (errno != NoSuchEntry) return $"--screenshot cannot use the path ({Marshal.GetPInvokeErrorMessage(errno)}): '{Shown(full)}'";
        if (!Directory.Exists(folder)) return $"--screenshot: the folder '{folder}' does not exist (create it first; screenshots never create folders)";
        return access(folder, WriteAccess | SearchAccess) == 0 ? null : $"--screenshot cannot write in '{folder}': {LastError()}";
    }

    private static string LastError() => Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError());

    /// <summary>A path short enough to read in one line of a message.</summary>
    private static string Shown(string path) => path.Length <= 160 ? path : $"{path[..80]}...{path[^60..]}";

    [LibraryImport("libc", EntryPoint = "access", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int access(string path, int mode);
}
