using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>Interface labels: lines aligned inside the rectangle, with a dark edge so they read over the scene.</summary>
internal sealed unsafe class TextDrawer(FontLibrary fonts)
{
    private readonly ConditionalWeakTable<Text, LabelLayout> layouts = [];

    public void Draw(Text text, InterfaceDrawItem item, int screenHeight, GameLog log)
    {
        if (text.Content.Length == 0) return;
        float pixelSize = text.FontSize * item.PixelsPerUnit;
        var font = fonts.Get(pixelSize, log);
        var layout = layouts.GetOrCreateValue(text);
        layout.Update(text.Content, font, WindowSpace.ToWindow(item.ScreenRect, screenHeight), text.Alignment);

        float outline = text.OutlineWidth * item.PixelsPerUnit;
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

    private static void DrawLines(LabelLayout layout, SizedFont font, Rl.Color colour)
    {
        for (int i = 0; i < layout.LineCount; i++)
        {
            fixed (byte* line = layout.Line(i)) Raylib.DrawTextEx(font.Font, (sbyte*)line, layout.Position(i), font.PixelSize, font.Spacing, colour);
        }
    }
}
