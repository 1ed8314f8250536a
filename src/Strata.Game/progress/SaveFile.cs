using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The kept run in one JSON file. Writing goes through a temporary file that is flushed to disk and
/// then renamed over the old one, after the old one was copied to NAME.bak: a write cut short at any
/// point leaves a loadable save. Reading is bounded (a regular file, at most <see cref="MaxBytes"/>)
/// and checked (the format, the version, a checksum of the run, the run's own sense); a file that
/// fails is set aside as NAME.corrupt, never overwritten, and the backup is tried. Every problem is
/// one line in the log; none stops the game.
/// </summary>
public sealed class SaveFile(string path, GameLog log)
{
    public const string Format = "strata-run";
    public const int Version = 1;
    /// <summary>A full world is about a tenth of this; anything bigger is not a save of this game.</summary>
    public const long MaxBytes = 16 * 1024 * 1024;

    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };
    private bool writeFailed;

    public string Path { get; } = path;
    public string BackupPath => Path + ".bak";
    public string CorruptPath => Path + ".corrupt";
    private string TemporaryPath => Path + ".tmp";

    /// <summary>Best runs that outlive a run given up with "New run"; the next run keeps them.</summary>
    public RunRecords? CarriedRecords { get; set; }

    /// <summary>For tests: runs after the temporary file is written and before it is renamed (a throw there is a write cut short).</summary>
    internal Action? AfterTemporaryWritten { get; set; }

    /// <summary>run.json in the user's data folder of the running system.</summary>
    public static string DefaultPath(UserFolders folders) => System.IO.Path.Combine(folders.Data, "run.json");

    /// <summary>
    /// The kept run, or none (no save yet, or neither the save nor its backup is sound).
    /// <paramref name="problem"/> tells what a run must not be in this game (see <see cref="RunCheck"/>).
    /// </summary>
    public RunDocument? Load(Func<RunDocument, string?> problem)
    {
        ArgumentNullException.ThrowIfNull(problem);
        if (!File.Exists(Path) && !Directory.Exists(Path)) return null;
        var (run, fault) = Read(Path, problem);
        if (run is not null) return run;
        string aside = SetAside();
        var (backup, backupFault) = File.Exists(BackupPath) ? Read(BackupPath, problem) : (null, "there is no backup");
        log.Warning(backup is not null
            ? $"save: {Path} {fault}; kept it as {aside} and continued from the backup {BackupPath}"
            : $"save: {Path} {fault}; kept it as {aside} and started a new run ({System.IO.Path.GetFileName(BackupPath)}: {backupFault})");
        return backup;
    }

    /// <summary>Writes the run; false (with one warning per run of failures) when the folder cannot take it.</summary>
    public bool Write(RunDocument run)
    {
        ArgumentNullException.ThrowIfNull(run);
        try
        {
            byte[] bytes = Serialize(run);
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
            using (var file = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            AfterTemporaryWritten?.Invoke();
            if (File.Exists(Path)) KeepBackup();
            File.Move(TemporaryPath, Path, overwrite: true);
            writeFailed = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!writeFailed) log.Warning($"save: could not write {Path} ({e.Message}); progress since the last save is not kept");
            writeFailed = true;
            return false;
        }
    }

    /// <summary>The run is given up: the save goes to the backup's place, so the next launch starts afresh.</summary>
    public void Discard()
    {
        try
        {
            if (File.Exists(Path)) File.Move(Path, BackupPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"save: could not put {Path} aside ({e.Message})");
        }
    }

    /// <summary>The file's bytes: the format, the version, the checksum of the run's own text, then the run.</summary>
    internal static byte[] Serialize(RunDocument run)
    {
        byte[] body = JsonSerializer.SerializeToUtf8Bytes(run, Json);
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteString("format", Format);
            json.WriteNumber("version", Version);
            json.WriteString("checksum", Checksum(body));
            json.WritePropertyName("run");
            json.WriteRawValue(body, skipInputValidation: true);
            json.WriteEndObject();
        }
        return stream.ToArray();
    }

    /// <summary>The run in a file's bytes, or what is wrong with them.</summary>
    internal static (RunDocument? Run, string? Fault) Parse(ReadOnlyMemory<byte> bytes, Func<RunDocument, string?> problem)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String || format.GetString() != Format)
            {
                return (null, "is not a save of this game");
            }
            if (!root.TryGetProperty("version", out var version) || !version.TryGetInt32(out int v)) return (null, "has no version");
            if (v > Version) return (null, $"was written by a newer version of the game (save version {v}, this one reads {Version})");
            if (v != Version) return (null, $"has an unknown save version {v}");
            if (!root.TryGetProperty("run", out var body) || !root.TryGetProperty("checksum", out var checksum)) return (null, "is missing its run");
            string raw = body.GetRawText();
            if (checksum.GetString() != Checksum(Encoding.UTF8.GetBytes(raw))) return (null, "does not match its checksum (changed or damaged)");
            var run = body.Deserialize<RunDocument>(Json);
            if (run is null) return (null, "holds no run");
            return problem(run) is { } wrong ? (null, $"holds a run this game cannot continue ({wrong})") : (run, null);
        }
        catch (JsonException e)
        {
            return (null, $"is not readable JSON ({OneLine(e.Message)})");
        }
    }

    private static (RunDocument? Run, string? Fault) Read(string file, Func<RunDocument, string?> problem)
    {
        try
        {
            var info = new FileInfo(file);
            // A pipe or a device reports no length: refused before it is opened, where reading it could block or never end.
            if (!info.Exists || (info.Attributes & (FileAttributes.Directory | FileAttributes.Device)) != 0) return (null, "is not a regular file");
            if (info.Length == 0) return (null, "is empty (or not a regular file)");
            if (info.Length > MaxBytes) return (null, $"is too large for a save ({info.Length} bytes, at most {MaxBytes})");
            // Read through the bounded reader all the same: a file that grows or hangs while read is given up too.
            return BoundedFile.ReadBytes(file, MaxBytes, out string? unread) is { } bytes ? Parse(bytes, problem) : (null, $"could not be read ({unread})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, $"could not be read ({OneLine(e.Message)})");
        }
    }

    private void KeepBackup()
    {
        // The old save is copied, not moved: until the rename below, it stays where a crash would look for it.
        string copy = BackupPath + ".tmp";
        File.Copy(Path, copy, overwrite: true);
        File.Move(copy, BackupPath, overwrite: true);
    }

    private string SetAside()
    {
        for (int n = 0; ; n++)
        {
            string aside = n == 0 ? CorruptPath : $"{CorruptPath}.{n}";
            if (File.Exists(aside) || Directory.Exists(aside)) continue;
            try
            {
                File.Move(Path, aside);
                return aside;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"(nowhere: {OneLine(e.Message)})";
            }
        }
    }

    private static string Checksum(ReadOnlySpan<byte> body) => Convert.ToHexStringLower(SHA256.HashData(body));

    private static string OneLine(string message) => message.ReplaceLineEndings(" ");
}
