using System.Numerics;
using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>Interface images: a sprite stretched over the rectangle or a plain (rounded) panel, partly filled, with a border.</summary>
internal sealed class ImageDrawer(GpuTextures textures, InterfaceAtlas atlas)
{
    private readonly NineSlice nineSlice = new(atlas);
    private readonly List<Vector2> fan = [];

    /// <summary>Where an image may draw (its rectangle, a pixel more for the edges of shapes) and what it looks like.</summary>
    public static bool Prepare(Image image, in InterfaceDrawItem item, int screenHeight, out Rl.Rectangle bounds, out ulong fingerprint)
    {
        var rect = WindowSpace.ToWindow(item.ScreenRect, screenHeight);
        bounds = new Rl.Rectangle(rect.X - 2f, rect.Y - 2f, rect.Width + 4f, rect.Height + 4f);
        var print = new Fingerprint(1);
        print.Add(rect);
        print.Add(item.Color);
        print.Add(item.PixelsPerUnit);
        print.Add(image.Color.A);
        print.Add(image.FillAmount);
        print.Add((ulong)image.FillMethod);
        print.Add(image.CornerRadius);
        print.Add(image.BorderWidth);
        print.Add(image.BorderColor);
        if (image.Sprite is { } sprite)
        {
            print.AddIdentity(sprite.Texture);
            print.Add((ulong)(uint)sprite.Texture.Version);
            print.Add((ulong)(uint)sprite.X | ((ulong)(uint)sprite.Y << 32));
            print.Add((ulong)(uint)sprite.Width | ((ulong)(uint)sprite.Height << 32));
        }
        fingerprint = print.Value;
        return true;
    }

    public void Draw(Image image, in InterfaceDrawItem item, int screenHeight)
    {
        var rect = WindowSpace.ToWindow(item.ScreenRect, screenHeight);
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var colour = item.Color.ToRaylib();
        float fill = Math.Clamp(image.FillAmount, 0f, 1f);
        Rl.Texture2D texture;
        Rl.Rectangle source;
        if (image.Sprite is { } sprite)
        {
            (texture, var origin) = textures.GetForInterface(sprite.Texture);
            source = new Rl.Rectangle(origin.X + sprite.X, origin.Y + sprite.Y, sprite.Width, sprite.Height);
        }
        else
        {
            // Plain panels sample the atlas' white patch, so they batch with icons and text.
            texture = atlas.Texture;
            source = atlas.WhiteArea;
        }

        float radius = image.Sprite is null ? image.CornerRadius * item.PixelsPerUnit : 0f;
        if (fill > 0f)
        {
            if (image.FillMethod == FillMethod.Radial360 && fill < 1f) DrawRadial(texture, source, rect, fill, colour);
            else
            {
                (var shownSource, var shownRect) = Cropped(source, rect, fill, image.FillMethod);
                if (radius > 0f) DrawRounded(shownRect, radius, colour);
                else Raylib.DrawTexturePro(texture, shownSource, shownRect, Vector2.Zero, 0f, colour);
            }
        }

        float border = image.BorderWidth * item.PixelsPerUnit;
        if (border > 0f)
        {
            float fade = image.Color.A > 0f ? item.Color.A / image.Color.A : 0f;
            var borderColour = image.BorderColor.WithAlpha(image.BorderColor.A * fade).ToRaylib();
            DrawBorder(rect, radius, border, borderColour);
        }
    }

    /// <summary>The shown part of a horizontal (from the left) or vertical (from the bottom) fill.</summary>
    private static (Rl.Rectangle Source, Rl.Rectangle Rect) Cropped(Rl.Rectangle source, Rl.Rectangle rect, float fill, FillMethod method)
    {
        if (fill >= 1f) return (source, rect);
        if (method == FillMethod.Horizontal)
        {
            return (source with { Width = source.Width * fill }, rect with { Width = rect.Width * fill });
        }
        float hidden = 1f - fill;
        return (source with { Y = source.Y + source.Height * hidden, Height = source.Height * fill },
            rect with { Y = rect.Y + rect.Height * hidden, Height = rect.Height * fill });
    }

    private void DrawRadial(Rl.Texture2D texture, Rl.Rectangle source, Rl.Rectangle rect, float fill, Rl.Color colour)
    {
        var outline = fan;
        RadialFill.Outline(fill, outline);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        for (int i = 1; i < outline.Count - 1; i++)
        {
            Vertex(outline[0]);
            Vertex(outline[i]);
            Vertex(outline[i + 1]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        // Unit square (y up) to the rectangle and to the texture (both y down).
        void Vertex(Vector2 p)
        {
            Rlgl.TexCoord2f((source.X + p.X * source.Width) / texture.Width, (source.Y + (1f - p.Y) * source.Height) / texture.Height);
            Rlgl.Vertex2f(rect.X + p.X * rect.Width, rect.Y + (1f - p.Y) * rect.Height);
        }
    }

    private void DrawRounded(Rl.Rectangle rect, float radius, Rl.Color colour)
    {
        if (!nineSlice.Draw(rect, radius, 0f, colour)) Raylib.DrawRectangleRounded(rect, Roundness(rect, radius), 0, colour);
    }

    /// <summary>A border of <paramref name="width"/> pixels inside the rectangle's edge.</summary>
    private void DrawBorder(Rl.Rectangle rect, float radius, float width, Rl.Color colour)
    {
        if (radius <= 0f)
        {
            Raylib.DrawRectangleLinesEx(rect, width, colour);
            return;
        }
        if (nineSlice.Draw(rect, radius, width, colour)) return;
        // raylib strokes rounded outlines outside the given rectangle: hand it the inner edge.
        var inner = new Rl.Rectangle(rect.X + width, rect.Y + width, rect.Width - 2f * width, rect.Height - 2f * width);
        if (inner.Width <= 0f || inner.Height <= 0f)
        {
            Raylib.DrawRectangleRounded(rect, Roundness(rect, radius), 0, colour);
            return;
        }
        Raylib.DrawRectangleRoundedLinesEx(inner, Roundness(inner, MathF.Max(radius - width, 0f)), 0, width, colour);
    }

    /// <summary>raylib's roundness: the corner radius as a share of half the shorter side.</summary>
    private static float Roundness(Rl.Rectangle rect, float radius) =>
        Math.Clamp(2f * radius / MathF.Max(1f, MathF.Min(rect.Width, rect.Height)), 0f, 1f);
}
