using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// A label's lines as raylib takes them (NUL-terminated UTF-8) and where they go, measured once
/// and kept while the label's text, font, rectangle and alignment stay the same: most labels
/// do not change from frame to frame, and measuring and converting them every frame added up.
/// </summary>
internal sealed unsafe class LabelLayout
{
    private string? content;
    private Font font;
    private float pixelSize;
    private Rl.Rectangle rect;
    private TextAnchor alignment;

    public byte[][] Lines { get; private set; } = [];
    public Vector2[] Positions { get; private set; } = [];

    /// <summary>Lays the label out again only when something it depends on changed.</summary>
    public void Update(string text, SizedFont sized, Rl.Rectangle area, TextAnchor anchor)
    {
        // A rebuilt atlas brings new glyph tables, so the pointer tells a changed font.
        if (ReferenceEquals(text, content) && sized.Font.Glyphs == font.Glyphs && sized.PixelSize == pixelSize
            && Same(area, rect) && anchor == alignment)
        {
            return;
        }
        (content, font, pixelSize, rect, alignment) = (text, sized.Font, sized.PixelSize, area, anchor);
        var lines = text.Split('\n');
        Lines = new byte[lines.Length][];
        var widths = new float[lines.Length];
        for (int i = 0; i < lines.Length; i++)
        {
            var bytes = new byte[Encoding.UTF8.GetByteCount(lines[i]) + 1];
            Encoding.UTF8.GetBytes(lines[i], bytes);
            Lines[i] = bytes;
            fixed (byte* p = bytes) widths[i] = Raylib.MeasureTextEx(sized.Font, (sbyte*)p, sized.PixelSize, sized.Spacing).X;
        }
        Positions = TextLayout.LinePositions(area, widths, sized.PixelSize, anchor);
    }

    // raylib's rectangle has no equality of its own: the default one boxes and reflects.
    private static bool Same(Rl.Rectangle a, Rl.Rectangle b) => a.X == b.X && a.Y == b.Y && a.Width == b.Width && a.Height == b.Height;
}
