namespace Strata.Engine;

/// <summary>The operating systems the game ships for; each has its own places for a user's files.</summary>
public enum DesktopSystem { Linux, Windows, MacOS }

/// <summary>
/// Where a user's files go on each system: settings (<see cref="Config"/>), kept progress
/// (<see cref="Data"/>), logs (<see cref="State"/>) and screenshots (<see cref="Pictures"/>).
/// Worked out from the environment that is passed in, so every system's answer can be tested on any.
/// </summary>
public sealed class UserFolders
{
    private const string LinuxName = "strata";
    private const string OtherName = "Strata";

    private readonly DesktopSystem system;
    private readonly Func<string, string?> environment;
    private readonly Func<Environment.SpecialFolder, string> specialFolder;

    public UserFolders(DesktopSystem system, Func<string, string?> environment, Func<Environment.SpecialFolder, string> specialFolder)
    {
        this.system = system;
        this.environment = environment;
        this.specialFolder = specialFolder;
    }

    /// <summary>The running system's folders.</summary>
    public static UserFolders Current { get; } = new(CurrentSystem, Environment.GetEnvironmentVariable, Environment.GetFolderPath);

    public static DesktopSystem CurrentSystem =>
        OperatingSystem.IsWindows() ? DesktopSystem.Windows : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS : DesktopSystem.Linux;

    public DesktopSystem System => system;

    /// <summary>Settings: %APPDATA%\Strata, ~/Library/Application Support/Strata, $XDG_CONFIG_HOME/strata (else ~/.config/strata).</summary>
    public string Config => system switch
    {
        DesktopSystem.Windows => RoamingAppData(),
        DesktopSystem.MacOS => ApplicationSupport(),
        _ => Xdg("XDG_CONFIG_HOME", ".config"),
    };

    /// <summary>Kept progress: %APPDATA%\Strata, ~/Library/Application Support/Strata, $XDG_DATA_HOME/strata (else ~/.local/share/strata).</summary>
    public string Data => system switch
    {
        DesktopSystem.Windows => RoamingAppData(),
        DesktopSystem.MacOS => ApplicationSupport(),
        _ => Xdg("XDG_DATA_HOME", Path.Combine(".local", "share")),
    };

    /// <summary>Logs: %LOCALAPPDATA%\Strata, ~/Library/Logs/Strata, $XDG_STATE_HOME/strata (else ~/.local/state/strata).</summary>
    public string State => system switch
    {
        DesktopSystem.Windows => Path.Combine(Rooted(environment("LOCALAPPDATA")) ?? Path.Combine(Home(), "AppData", "Local"), OtherName),
        DesktopSystem.MacOS => Path.Combine(Home(), "Library", "Logs", OtherName),
        _ => Xdg("XDG_STATE_HOME", Path.Combine(".local", "state")),
    };

    /// <summary>Screenshots: the user's pictures folder when it exists, else the temporary folder.</summary>
    public string Pictures
    {
        get
        {
            string pictures = specialFolder(Environment.SpecialFolder.MyPictures);
            return !string.IsNullOrEmpty(pictures) && Directory.Exists(pictures) ? pictures : Path.GetTempPath();
        }
    }

    private string RoamingAppData() =>
        Path.Combine(Rooted(environment("APPDATA")) ?? Path.Combine(Home(), "AppData", "Roaming"), OtherName);

    private string ApplicationSupport() => Path.Combine(Home(), "Library", "Application Support", OtherName);

    // The XDG rules: a relative or empty value is ignored.
    private string Xdg(string variable, string homeRelative) =>
        Path.Combine(Rooted(environment(variable)) ?? Path.Combine(Home(), homeRelative), LinuxName);

    private string Home()
    {
        string? home = system == DesktopSystem.Windows ? environment("USERPROFILE") : environment("HOME");
        return Rooted(home) ?? specialFolder(Environment.SpecialFolder.UserProfile);
    }

    private static string? Rooted(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathRooted(path) ? path : null;
}
