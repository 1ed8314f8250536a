using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>Interface labels: lines aligned inside the rectangle, with a dark edge so they read over the scene.</summary>
internal sealed unsafe class TextDrawer(FontLibrary fonts)
{
    private readonly ConditionalWeakTable<Text, LabelLayout> layouts = [];

    /// <summary>
    /// Lays the label out and tells where its glyphs (and their edge) may reach and what it looks
    /// like; false when it draws nothing.
    /// </summary>
    public bool Prepare(Text text, in InterfaceDrawItem item, int screenHeight, GameLog log, out Rl.Rectangle bounds, out ulong fingerprint)
    {
        bounds = default;
        fingerprint = 0;
        if (text.Content.Length == 0) return false;
        float pixelSize = text.FontSize * item.PixelsPerUnit;
        var font = fonts.Get(pixelSize, log);
        var layout = layouts.GetOrCreateValue(text);
        var rect = WindowSpace.ToWindow(item.ScreenRect, screenHeight);
        layout.Update(text.Content, font, rect, text.Alignment);
        float outline = OutlineWidth(text, item);
        // Glyphs may stand a little above or below their line's box, and the edge grows round them.
        float margin = outline + font.PixelSize * 0.5f + 2f;
        bounds = layout.Bounds(font.PixelSize, margin);

        var print = new Fingerprint(2);
        print.Add(text.Content);
        print.Add(rect);
        print.Add(item.Color);
        print.Add(pixelSize);
        print.Add((ulong)text.Alignment);
        print.Add(outline);
        print.Add(text.OutlineColor);
        print.Add((ulong)(nint)font.Font.Glyphs);
        print.Add((uint)font.Font.GlyphCount | ((ulong)font.Font.Texture.Id << 32));
        fingerprint = print.Value;
        return true;
    }

    /// <summary>Draws a label laid out by <see cref="Prepare"/> this frame.</summary>
    public void Draw(Text text, in InterfaceDrawItem item, GameLog log)
    {
        float pixelSize = text.FontSize * item.PixelsPerUnit;
        var font = fonts.Get(pixelSize, log);
        if (!layouts.TryGetValue(text, out var layout)) return;

        float outline = OutlineWidth(text, item);
        // The edge fades with the text itself (a fading damage number takes its outline with it).
        var outlineColour = text.OutlineColor.WithAlpha(text.OutlineColor.A * item.Color.A);
        if (outline > 0f && outlineColour.A > 0f)
        {
            // Grown glyphs scale with the text when the default font is drawn enlarged: keep the edge near its width.
            float scale = font.PixelSize / font.Font.BaseSize;
            var grown = fonts.OutlineOf(pixelSize, (int)MathF.Max(1f, MathF.Round(outline / MathF.Max(1f, scale))), log);
            DrawLines(layout, font with { Font = grown }, outlineColour.ToRaylib());
        }
        DrawLines(layout, font, item.Color.ToRaylib());
    }

    private static float OutlineWidth(Text text, in InterfaceDrawItem item) => text.OutlineWidth * item.PixelsPerUnit;

    private static void DrawLines(LabelLayout layout, SizedFont font, Rl.Color colour)
    {
        for (int i = 0; i < layout.LineCount; i++)
        {
            fixed (byte* line = layout.Line(i)) Raylib.DrawTextEx(font.Font, (sbyte*)line, layout.Position(i), font.PixelSize, font.Spacing, colour);
        }
    }
}
