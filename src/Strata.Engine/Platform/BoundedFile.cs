using System.Text;

namespace Strata.Engine;

/// <summary>
/// Reads a small file that the player or the system may have replaced with something else: a
/// folder, a huge file, a device that never ends (a link to /dev/zero) or a pipe whose open waits
/// for a writer for ever. Only a file within the size given is read, within a deadline; anything
/// else is refused with a reason instead of exhausting memory or hanging the game.
/// </summary>
public static class BoundedFile
{
    /// <summary>A local file of a few megabytes reads in milliseconds; waiting longer means it never will.</summary>
    public static readonly TimeSpan Deadline = TimeSpan.FromSeconds(3);

    private const int ChunkBytes = 64 << 10;

    /// <summary>
    /// The text of <paramref name="path"/> (UTF-8, a byte order mark dropped). Null when there is no
    /// such file (and <paramref name="problem"/> is null), or when it is not read, with
    /// <paramref name="problem"/> saying why.
    /// </summary>
    public static string? ReadText(string path, long maxBytes, out string? problem, TimeSpan? deadline = null) =>
        ReadBytes(path, maxBytes, out problem, deadline) is { } bytes ? Decode(bytes) : null;

    /// <summary>The bytes of <paramref name="path"/>; none as <see cref="ReadText"/> says.</summary>
    public static byte[]? ReadBytes(string path, long maxBytes, out string? problem, TimeSpan? deadline = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        problem = null;
        try
        {
            if (Directory.Exists(path))
            {
                problem = "it is a folder, not a file";
                return null;
            }
            var info = new FileInfo(path);
            if (!info.Exists) return null;
            if (info.Length > maxBytes)
            {
                problem = $"it is larger than {Size(maxBytes)}";
                return null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return null;
        }
        // Pipes and devices report no size, so the size cannot tell them from an empty file: the
        // reading runs on a thread of its own and is given up when it does not finish in time.
        bool tooLong = false;
        byte[]? bytes = WithinDeadline(() => ReadCapped(path, maxBytes, out tooLong), deadline, out problem);
        if (bytes is not null && tooLong)
        {
            problem = $"it holds more than {Size(maxBytes)}; a device, not a file?";
            return null;
        }
        return bytes;
    }

    /// <summary>
    /// <paramref name="path"/> opened to append to, made if missing; none, with <paramref name="problem"/>
    /// saying why, when it cannot be opened or its opening waits (a pipe without a reader).
    /// </summary>
    public static FileStream? OpenToAppend(string path, out string? problem, TimeSpan? deadline = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        return WithinDeadline(() => new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete), deadline, out problem);
    }

    /// <summary>Runs <paramref name="work"/> on a thread of its own, and gives it up (left waiting) when it does not finish in time.</summary>
    private static T? WithinDeadline<T>(Func<T> work, TimeSpan? deadline, out string? problem) where T : class
    {
        T? result = null;
        Exception? failure = null;
        var worker = new Thread(() =>
        {
            try
            {
                result = work();
            }
            catch (Exception e)
            {
                failure = e;
            }
        }) { IsBackground = true, Name = "bounded file access" };
        worker.Start();
        var wait = deadline ?? Deadline;
        problem = !worker.Join(wait) ? $"it did not answer within {wait.TotalSeconds:0.#} s; a pipe or a device, not a file?"
            : failure?.Message;
        return problem is null ? result : null;
    }

    private static byte[] ReadCapped(string path, long maxBytes, out bool tooLong)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1, FileOptions.SequentialScan);
        // Room for the size the file says it has: a font of 20 MB read into a growing buffer would
        // pass through buffers of 1, 2, ... 32 MB and a final copy, all resident at the peak.
        // Pipes and devices say nothing (or 0), and grow it as they are read.
        using var kept = new MemoryStream((int)Math.Min(stream.CanSeek ? stream.Length : 0, maxBytes));
        var chunk = new byte[ChunkBytes];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            kept.Write(chunk, 0, read);
            if (kept.Length > maxBytes)
            {
                tooLong = true;
                return [];
            }
        }
        tooLong = false;
        // A file read to the size it said fills its buffer exactly: that buffer is the result.
        return kept.Length == kept.Capacity ? kept.GetBuffer() : kept.ToArray();
    }

    private static string Decode(byte[] bytes)
    {
        var text = bytes.AsSpan();
        if (text.StartsWith(Encoding.UTF8.Preamble)) text = text[Encoding.UTF8.Preamble.Length..];
        return Encoding.UTF8.GetString(text);
    }

    private static string Size(long bytes) => bytes >= 1 << 20 ? $"{bytes >> 20} MB" : $"{bytes >> 10} KB";
}
