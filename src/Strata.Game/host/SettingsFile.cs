using System.Text.Json;
using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The player's settings in a small JSON file in the user's configuration folder. Reading never
/// fails: a missing file (the first launch) quietly gives the defaults; an unreadable or corrupt one
/// gives them with one warning, and a corrupt file is kept aside under another name rather than
/// overwritten. A file that could not be read, or that is read-only, is never replaced: the warning
/// says that this session's choices will not be kept. Writing never stops the game.
/// </summary>
public sealed class SettingsFile(string path, GameLog log)
{
    /// <summary>A settings file holds a few lines; anything bigger is not one.</summary>
    public const long LargestBytes = 64 << 10;
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, AllowTrailingCommas = true };

    /// <summary>Why the file must be left as it is (it could not be read, or is read-only); none while it may be written.</summary>
    private string? keptAsItIs;

    public string Path { get; } = path;

    /// <summary>settings.json in the user's configuration folder of the running system.</summary>
    public static string DefaultPath(UserFolders folders) => System.IO.Path.Combine(folders.Config, "settings.json");

    public GameSettings Load()
    {
        if (BoundedFile.ReadText(Path, LargestBytes, out string? problem) is not { } text)
        {
            if (problem is not null) Refuse($"could not read {Path} ({problem}); using the defaults");
            return new GameSettings();
        }
        GameSettings settings;
        try
        {
            settings = (JsonSerializer.Deserialize<GameSettings>(text, Json) ?? throw new JsonException("the file holds null")).Sanitised();
        }
        catch (JsonException e)
        {
            if (SetAside(out string aside)) log.Warning($"settings: {Path} is not a settings file ({e.Message}); kept it as {aside} and using the defaults");
            else Refuse($"{Path} is not a settings file ({e.Message}) and could not be kept aside ({aside}); using the defaults");
            return new GameSettings();
        }
        if (IsReadOnly()) Refuse($"{Path} is read-only");
        return settings;
    }

    /// <summary>
    /// Writes the settings through a temporary file that is flushed to the disk and then renamed over
    /// the old one, so a crash mid-write leaves the old file whole; a failed write leaves no temporary behind.
    /// </summary>
    public bool Save(GameSettings settings)
    {
        if (keptAsItIs is not null) return false;
        string temporary = Path + ".new";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(JsonSerializer.SerializeToUtf8Bytes(settings.Sanitised(), Json));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, Path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"settings: could not save {Path} ({e.Message}); this session's choices will not be kept");
            Discard(temporary);
            return false;
        }
    }

    /// <summary>The file stays as it is for the rest of the session, and the player is told once.</summary>
    private void Refuse(string reason)
    {
        keptAsItIs = reason;
        log.Warning($"settings: {reason}; the file is left as it is, so this session's choices will not be kept");
    }

    private bool IsReadOnly()
    {
        try
        {
            return File.GetAttributes(Path).HasFlag(FileAttributes.ReadOnly);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void Discard(string temporary)
    {
        try
        {
            if (File.Exists(temporary)) File.Delete(temporary);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more can be done; the next save writes over it.
        }
    }

    private bool SetAside(out string aside)
    {
        for (int n = 0; ; n++)
        {
            aside = n == 0 ? Path + ".corrupt" : $"{Path}.corrupt.{n}";
            if (File.Exists(aside)) continue;
            try
            {
                File.Move(Path, aside);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                aside = e.Message;
                return false;
            }
        }
    }
}
