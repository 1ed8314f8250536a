using System.Runtime.InteropServices;

namespace Strata.Engine.RaylibBackend;

/// <summary>What the GL driver says it is (glGetString, through raylib's GL loader).</summary>
internal static unsafe class GlStrings
{
    private const int RendererString = 0x1F01; // GL_RENDERER
    private static readonly string[] SoftwareRasterisers = ["llvmpipe", "softpipe", "SwiftShader"];

    /// <summary>GL_RENDERER of the open window's context; empty when it cannot be read.</summary>
    public static string Renderer()
    {
        try
        {
            var getString = (delegate* unmanaged<int, IntPtr>)GlEntryPoints.Require("glGetString");
            return Marshal.PtrToStringUTF8(getString(RendererString)) ?? "";
        }
        catch (InvalidOperationException)
        {
            return "";
        }
    }

    /// <summary>Whether a GL_RENDERER string names a rasteriser that runs on the processor.</summary>
    public static bool NamesSoftwareRasteriser(string renderer) =>
        Array.Exists(SoftwareRasterisers, name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));
}
