namespace Strata.Engine.RaylibBackend;

/// <summary>Where the F12 key's screenshots go: the user's pictures folder, or the temporary folder when there is none.</summary>
public static class ScreenshotFolder
{
    public static string Path { get; } = Find();

    private static string Find()
    {
        string pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        return !string.IsNullOrEmpty(pictures) && Directory.Exists(pictures) ? pictures : System.IO.Path.GetTempPath();
    }
}
