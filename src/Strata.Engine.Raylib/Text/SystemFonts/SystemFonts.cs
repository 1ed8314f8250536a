namespace Strata.Engine.RaylibBackend;

/// <summary>The font finder of each system, chosen once from <see cref="UserFolders.CurrentSystem"/>.</summary>
internal static class SystemFonts
{
    public static ISystemFonts Current { get; } = For(UserFolders.CurrentSystem, Environment.GetEnvironmentVariable);

    /// <summary>The font finder of <paramref name="system"/>, reading its folders from <paramref name="environment"/>.</summary>
    public static ISystemFonts For(DesktopSystem system, Func<string, string?> environment) => system switch
    {
        DesktopSystem.Windows => FolderFonts.Windows(environment),
        DesktopSystem.MacOS => FolderFonts.MacOS(environment),
        _ => new FontconfigFonts(),
    };
}
