using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>Saves what has been drawn so far this frame as a PNG.</summary>
internal static class FrameCapture
{
    /// <summary>Call before EndDrawing: flushes raylib's pending batch, then reads the back buffer.</summary>
    public static void SavePng(string path, GameLog log)
    {
        string fullPath = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (Raylib.ExportImage(image, fullPath)) log.Info($"screenshot saved to {fullPath}");
            else log.Warning($"could not save the screenshot to {fullPath}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
