using System.Text;

namespace Strata;

/// <summary>
/// The console speaks UTF-8 on every system, so Chinese log lines read as Chinese. Linux and macOS
/// terminals already do; a Windows console starts in the system's legacy code page, which turns
/// every Chinese character into "?".
/// </summary>
public static class ConsoleText
{
    public static void UseUtf8()
    {
        if (!OperatingSystem.IsWindows()) return;
        var utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
        try
        {
            Console.OutputEncoding = utf8;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No console to switch (a window program, output sent to a file or a pipe): write UTF-8 bytes all the same.
            Console.SetOut(new StreamWriter(Console.OpenStandardOutput(), utf8) { AutoFlush = true });
            Console.SetError(new StreamWriter(Console.OpenStandardError(), utf8) { AutoFlush = true });
        }
    }
}
