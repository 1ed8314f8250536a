using System.Numerics;
using Strata.Engine;

namespace Strata.Game.Content;

/// <summary>
/// The pointer pictures: 64 x 64, smooth-edged and filtered, centred on the pointer position.
/// <see cref="Fill"/> and <see cref="Outline"/> are white so they can be tinted; the ring overlaps
/// the disc's edge, so drawn together they leave no gap.
/// </summary>
public sealed class CursorSprites
{
    public const int Size = 64;

    private CursorSprites(Sprite fill, Sprite outline, Sprite grab)
    {
        Fill = fill;
        Outline = outline;
        Grab = grab;
    }

    /// <summary>The round pointer disc.</summary>
    public Sprite Fill { get; }
    /// <summary>The ring around the disc.</summary>
    public Sprite Outline { get; }
    /// <summary>A closed hand, white with a dark outline, shown while dragging.</summary>
    public Sprite Grab { get; }

    /// <summary>The same three pictures passed through <paramref name="map"/> (a scene's copies of them).</summary>
    public CursorSprites Select(Func<Sprite, Sprite> map)
    {
        ArgumentNullException.ThrowIfNull(map);
        return new CursorSprites(map(Fill), map(Outline), map(Grab));
    }

    public static CursorSprites Create()
    {
        var centre = new Vector2(Size / 2f);
        return new CursorSprites(
            WhiteShape("Cursor/Fill", p => Sdf.Circle(p, centre, 25f)),
            WhiteShape("Cursor/Outline", p => Sdf.Ring(p, centre, 22.5f, 29f)),
            ClosedHand());
    }

    /// <summary>
    /// Wrist, palm, four curled fingers and the thumb, each laid over the last with its own
    /// outline, so the ink between the fingers draws the grooves.
    /// </summary>
    private static Sprite ClosedHand()
    {
        var canvas = new PixelCanvas(Size, Size);
        var white = Color.White;
        var ink = Palette.Hex(0x1C1E26);
        const float line = 2.5f;
        // Clear pixels carry the ink colour so filtering does not pull a light fringe into the outline.
        canvas.Fill(ink.WithAlpha(0f));
        canvas.DrawShape(p => Sdf.RoundedBox(p, new Vector2(33f, 53f), new Vector2(10f, 6f), 3f), white, ink, line);
        canvas.DrawShape(p => Sdf.RoundedBox(p, new Vector2(33f, 38f), new Vector2(15f, 12f), 7f), white, ink, line);
        for (int finger = 0; finger < 4; finger++)
        {
            float x = 21.5f + finger * 8f;
            float top = finger is 1 or 2 ? 18.5f : 20.5f;
            canvas.DrawShape(p => Sdf.Capsule(p, new Vector2(x, top), new Vector2(x, top + 8f), 4.4f), white, ink, line);
        }
        canvas.DrawShape(p => Sdf.Capsule(p, new Vector2(12.5f, 30f), new Vector2(22f, 40f), 5f), white, ink, line);
        return Sprite.Whole(canvas.ToTexture("Cursor/Grab", FilterMode.Bilinear));
    }

    private static Sprite WhiteShape(string name, Func<Vector2, float> distance)
    {
        var canvas = new PixelCanvas(Size, Size);
        canvas.Fill(Color.White.WithAlpha(0f));
        canvas.DrawShape(distance, Color.White, Color.Clear, 0f);
        return Sprite.Whole(canvas.ToTexture(name, FilterMode.Bilinear));
    }
}
