using System.Runtime.InteropServices;

namespace Strata.Engine;

/// <summary>
/// Whether the Windows build runs under Wine. There, several busy threads at start have brought
/// .NET down, so the start keeps its background work to one thread.
/// </summary>
public static class Wine
{
    public static bool IsRunning { get; } =
        OperatingSystem.IsWindows()
        && NativeLibrary.TryLoad("ntdll.dll", out var ntdll)
        && NativeLibrary.TryGetExport(ntdll, "wine_get_version", out _);
}
