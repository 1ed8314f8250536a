using System.Text.Json;
using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The player's settings in a small JSON file in the user's configuration folder. Reading never
/// fails: a missing file (the first launch) quietly gives the defaults; an unreadable or corrupt one
/// gives them with one warning, and a corrupt file is kept aside under another name rather than
/// overwritten. Writing never stops the game.
/// </summary>
public sealed class SettingsFile(string path, GameLog log)
{
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, AllowTrailingCommas = true };

    public string Path { get; } = path;

    /// <summary>settings.json in the user's configuration folder of the running system.</summary>
    public static string DefaultPath(UserFolders folders) => System.IO.Path.Combine(folders.Config, "settings.json");

    public GameSettings Load()
    {
        string text;
        try
        {
            if (!File.Exists(Path)) return new GameSettings();
            text = File.ReadAllText(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"settings: could not read {Path} ({e.Message}); using the defaults");
            return new GameSettings();
        }
        try
        {
            var settings = JsonSerializer.Deserialize<GameSettings>(text, Json) ?? throw new JsonException("the file holds null");
            return settings.Sanitised();
        }
        catch (JsonException e)
        {
            string aside = SetAside();
            log.Warning($"settings: {Path} is not a settings file ({e.Message}); kept it as {aside} and using the defaults");
            return new GameSettings();
        }
    }

    /// <summary>Writes the settings through a temporary file, so a crash mid-write leaves the old file whole.</summary>
    public bool Save(GameSettings settings)
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            string temporary = Path + ".new";
            File.WriteAllText(temporary, JsonSerializer.Serialize(settings.Sanitised(), Json));
            File.Move(temporary, Path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"settings: could not save {Path} ({e.Message}); this session's choices will not be kept");
            return false;
        }
    }

    private string SetAside()
    {
        for (int n = 0; ; n++)
        {
            string aside = n == 0 ? Path + ".corrupt" : $"{Path}.corrupt.{n}";
            if (File.Exists(aside)) continue;
            try
            {
                File.Move(Path, aside);
                return aside;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"(nowhere: {e.Message})";
            }
        }
    }
}
