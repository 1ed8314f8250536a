using System.Runtime.InteropServices;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// The few FreeType calls glyphs are drawn with. FreeType checks what it reads in a font file
/// (raylib's bundled reader trusts every offset and crashes on a garbled table), and on Debian it
/// is the system's libfreetype6, kept up to date with the rest of the system. Fields are read at
/// their offsets in FreeType's public structures on 64-bit Linux, which its ABI keeps fixed.
/// </summary>
internal static unsafe partial class FreeType
{
    private const string Library = "libfreetype.so.6";

    public const int LoadNoBitmap = 1 << 3;
    public const int LoadTargetLight = 1 << 16;
    public const int RenderModeLight = 1;
    public const byte PixelModeGray = 2;
    public const int SizeRequestRealDimensions = 1;

    // FT_FaceRec
    public const int FaceNumFaces = 0, FaceNumGlyphs = 32, FaceGlyphSlot = 152, FaceSize = 160;
    // FT_SizeRec: its metrics, in 26.6 fixed point
    public const int SizeAscender = 48, SizeDescender = 56;
    // FT_GlyphSlotRec: metrics (26.6), advance (26.6), the rendered bitmap and where it sits
    public const int SlotMetricsWidth = 48, SlotMetricsHeight = 56, SlotAdvanceX = 128;
    public const int SlotBitmapRows = 152, SlotBitmapWidth = 156, SlotBitmapPitch = 160, SlotBitmapBuffer = 168, SlotBitmapPixelMode = 178;
    public const int SlotBitmapLeft = 192, SlotBitmapTop = 196;

    [StructLayout(LayoutKind.Sequential)]
    public struct SizeRequest
    {
        public int Type;
        public nint Width;
        public nint Height;
        public uint HorizontalResolution;
        public uint VerticalResolution;
    }

    /// <summary>Whether the field offsets above hold here (64-bit Linux) and the library can be loaded.</summary>
    public static bool Available => available.Value;

    private static readonly Lazy<bool> available = new(() =>
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess) return false;
        try
        {
            if (FT_Init_FreeType(out var library) != 0) return false;
            _ = FT_Done_FreeType(library);
            return true;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    });

    public static long ReadLong(IntPtr at, int offset) => *(long*)((byte*)at + offset);
    public static int ReadInt(IntPtr at, int offset) => *(int*)((byte*)at + offset);
    public static IntPtr ReadPointer(IntPtr at, int offset) => *(IntPtr*)((byte*)at + offset);
    public static byte ReadByte(IntPtr at, int offset) => *((byte*)at + offset);

    [LibraryImport(Library)]
    public static partial int FT_Init_FreeType(out IntPtr library);

    [LibraryImport(Library)]
    public static partial int FT_Done_FreeType(IntPtr library);

    [LibraryImport(Library)]
    public static partial int FT_New_Memory_Face(IntPtr library, byte* file, nint size, nint faceIndex, out IntPtr face);

    [LibraryImport(Library)]
    public static partial int FT_Done_Face(IntPtr face);

    [LibraryImport(Library)]
    public static partial int FT_Request_Size(IntPtr face, SizeRequest* request);

    [LibraryImport(Library)]
    public static partial uint FT_Get_Char_Index(IntPtr face, nuint codepoint);

    [LibraryImport(Library)]
    public static partial int FT_Load_Glyph(IntPtr face, uint glyphIndex, int loadFlags);

    [LibraryImport(Library)]
    public static partial int FT_Render_Glyph(IntPtr slot, int renderMode);
}
