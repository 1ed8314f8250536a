namespace Strata.Engine.RaylibBackend;

/// <summary>Where the F12 key's screenshots go: the user's pictures folder, or the temporary folder when there is none.</summary>
public static class ScreenshotFolder
{
    public static string Path { get; } = UserFolders.Current.Pictures;
}
