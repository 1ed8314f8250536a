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

    // Buffers kept from layout to layout (counters and damage numbers change text many times a
    // second): each line's buffer holds its UTF-8 and a NUL, and may be longer than that.
    private byte[][] lines = [];
    private float[] widths = [];
    private Vector2[] positions = [];

    public int LineCount { get; private set; }

    /// <summary>Line <paramref name="index"/> as raylib reads it: UTF-8 up to the first NUL.</summary>
    public byte[] Line(int index) => lines[index];

    public Vector2 Position(int index) => positions[index];

    /// <summary>The box round every line (each <paramref name="lineHeight"/> tall), grown by <paramref name="margin"/> on all sides.</summary>
    public Rl.Rectangle Bounds(float lineHeight, float margin)
    {
        if (LineCount == 0) return default;
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        for (int i = 0; i < LineCount; i++)
        {
            left = MathF.Min(left, positions[i].X);
            top = MathF.Min(top, positions[i].Y);
            right = MathF.Max(right, positions[i].X + widths[i]);
            bottom = MathF.Max(bottom, positions[i].Y + lineHeight);
        }
        return new Rl.Rectangle(left - margin, top - margin, right - left + 2f * margin, bottom - top + 2f * margin);
    }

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
        int count = text.AsSpan().Count('\n') + 1;
        if (lines.Length < count)
        {
            Array.Resize(ref lines, count);
            widths = new float[count];
            positions = new Vector2[count];
        }
        LineCount = count;
        var rest = text.AsSpan();
        for (int i = 0; i < count; i++)
        {
            int end = rest.IndexOf('\n');
            var line = end < 0 ? rest : rest[..end];
            rest = end < 0 ? [] : rest[(end + 1)..];
            int size = Encoding.UTF8.GetByteCount(line) + 1;
            if (lines[i] is not { } buffer || buffer.Length < size) lines[i] = buffer = new byte[Math.Max(size, 16)];
            buffer[Encoding.UTF8.GetBytes(line, buffer)] = 0;
            fixed (byte* p = buffer) widths[i] = Raylib.MeasureTextEx(sized.Font, (sbyte*)p, sized.PixelSize, sized.Spacing).X;
        }
        TextLayout.LinePositions(area, widths.AsSpan(0, count), sized.PixelSize, anchor, positions);
    }

    // raylib's rectangle has no equality of its own: the default one boxes and reflects.
    private static bool Same(Rl.Rectangle a, Rl.Rectangle b) => a.X == b.X && a.Y == b.Y && a.Width == b.Width && a.Height == b.Height;
}
