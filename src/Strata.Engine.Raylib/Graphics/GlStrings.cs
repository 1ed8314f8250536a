using System.Runtime.InteropServices;

namespace Strata.Engine.RaylibBackend;

/// <summary>What the GL driver says it is (glGetString, GL 1.0, so libGL exports it directly).</summary>
internal static unsafe partial class GlStrings
{
    private const int RendererString = 0x1F01; // GL_RENDERER
    private static readonly string[] SoftwareRasterisers = ["llvmpipe", "softpipe", "SwiftShader"];

    /// <summary>GL_RENDERER of the current context; empty when it cannot be read.</summary>
    public static string Renderer()
    {
        try
        {
            return Marshal.PtrToStringUTF8(glGetString(RendererString)) ?? "";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "";
        }
    }

    /// <summary>Whether a GL_RENDERER string names a rasteriser that runs on the processor.</summary>
    public static bool NamesSoftwareRasteriser(string renderer) =>
        Array.Exists(SoftwareRasterisers, name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glGetString(int name);
}
