using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>Saves what has been drawn so far this frame as a PNG.</summary>
internal static unsafe class FrameCapture
{
    /// <summary>
    /// Call before EndDrawing: flushes raylib's pending batch, reads the back buffer and writes it
    /// as PNG, whatever the name says. The folder must exist (no folder is made for a picture). A
    /// picture that cannot be written is logged as an error, since whoever asked for it loses it.
    /// </summary>
    public static bool SavePng(string path, GameLog log)
    {
        string fullPath = Path.GetFullPath(path);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Write(fullPath, EncodePng(image));
            log.Info($"screenshot saved to {fullPath}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            log.Error($"could not save the screenshot to {fullPath}: {e.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Call before EndDrawing: saves what has been drawn as a PNG under a new name in
    /// <paramref name="folder"/> (see <see cref="ScreenshotName"/>), never over another file. The
    /// outcome is logged, a failure as a warning: the run goes on, only the picture is lost.
    /// </summary>
    public static ScreenshotResult SaveNewPng(string folder, DateTime taken, GameLog log)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            byte[] png = EncodePng(image);
            for (int counter = 1; ; counter++)
            {
                string path = Path.Combine(folder, ScreenshotName.For(taken, counter));
                if (File.Exists(path)) continue;
                if (!Write(path, png, FileMode.CreateNew)) continue; // taken meanwhile
                log.Info($"screenshot saved to {path}");
                return new ScreenshotResult(path, null);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            log.Warning($"could not save the screenshot in {folder}: {e.Message}");
            return new ScreenshotResult(null, e.Message);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Half a picture is no picture: a write that fails part way (a full disk) leaves no file behind.
    /// False when <paramref name="mode"/> is CreateNew and the name is taken.
    /// </summary>
    private static bool Write(string path, byte[] png, FileMode mode = FileMode.Create)
    {
        FileStream stream;
        try
        {
            stream = new FileStream(path, mode, FileAccess.Write, FileShare.None);
        }
        catch (IOException) when (mode == FileMode.CreateNew && File.Exists(path))
        {
            return false;
        }
        try
        {
            using (stream) stream.Write(png);
            return true;
        }
        catch (IOException)
        {
            File.Delete(path);
            throw;
        }
    }

    /// <summary>Encodes in memory, so a failed write (a full disk, say) is seen instead of leaving half a file reported as saved.</summary>
    private static byte[] EncodePng(Rl.Image image)
    {
        int size = 0;
        byte* data;
        fixed (byte* type = ".png\0"u8) data = (byte*)Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        if (data is null || size <= 0) throw new InvalidOperationException("the picture could not be encoded as PNG");
        try
        {
            return new ReadOnlySpan<byte>(data, size).ToArray();
        }
        finally
        {
            Raylib.MemFree(data);
        }
    }
}
