using System.Numerics;
using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>Interface labels: lines aligned inside the rectangle, with a dark edge so they read over the scene.</summary>
internal sealed class TextDrawer(FontLibrary fonts)
{
    private readonly List<float> widths = [];

    public void Draw(Text text, InterfaceDrawItem item, int screenHeight, GameLog log)
    {
        if (text.Content.Length == 0) return;
        var font = fonts.Get(text.FontSize * item.PixelsPerUnit, log);
        var lines = text.Content.Split('\n');
        widths.Clear();
        foreach (var line in lines) widths.Add(Raylib.MeasureTextEx(font.Font, line, font.PixelSize, font.Spacing).X);
        var rect = WindowSpace.ToWindow(item.ScreenRect, screenHeight);
        var positions = TextLayout.LinePositions(rect, widths, font.PixelSize, text.Alignment);

        float outline = text.OutlineWidth * item.PixelsPerUnit;
        // The edge fades with the text itself (a fading damage number takes its outline with it).
        var outlineColour = text.OutlineColor.WithAlpha(text.OutlineColor.A * item.Color.A);
        if (outline > 0f && outlineColour.A > 0f)
        {
            // Grown glyphs scale with the text when the default font is drawn enlarged: keep the edge near its width.
            float scale = font.PixelSize / font.Font.BaseSize;
            var grown = fonts.OutlineOf(font, (int)MathF.Max(1f, MathF.Round(outline / MathF.Max(1f, scale))));
            var c = outlineColour.ToRaylib();
            for (int i = 0; i < lines.Length; i++) Raylib.DrawTextEx(grown, lines[i], positions[i], font.PixelSize, font.Spacing, c);
        }
        var colour = item.Color.ToRaylib();
        for (int i = 0; i < lines.Length; i++) Raylib.DrawTextEx(font.Font, lines[i], positions[i], font.PixelSize, font.Spacing, colour);
    }
}
