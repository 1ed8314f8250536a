/*
 * Paints the equipment pictures in code from a table of items and says where each sits on the
 * miner. A name goes through Find to its row in Items; the row's Kind picks a painter, its Tier
 * picks the shape inside that painter, and its tone sets supply most of the colour. Painters work
 * back to front on an InkCanvas: later fills overwrite earlier ones, clipped fills shade only
 * existing paint, and ink goes around a finished shape. Get shares cached sprites, while Paint
 * makes a new one per call. Static fields initialise in textual order, so the tones must stay
 * above Items, and Items above Names.
 */
using System.Numerics;
using Strata.Engine;
using static Strata.Game.Content.InkCanvas;

namespace Strata.Game.Content;

/// <summary>
/// Pictures of the crafted equipment: 32 x 32, bold shapes with a dark outline, each texture and sprite named
/// after its item (the game matches worn visuals by sprite name). Every kind comes in five tiers that read
/// apart by material: wood and leather, then iron, then crystal, then gold on iron's shapes, then starlight
/// (rose and violet) on crystal's.
/// </summary>
public static class ItemSprites
{
    /// <summary>
    /// The painters place shapes with literal coordinates on a 32-pixel grid, so changing this
    /// alone would resize the canvas without scaling the art.
    /// </summary>
    private const int Size = 32;

    /// <summary>
    /// Selects both the painter and the worn position. A new kind needs a case in each switch:
    /// Paint has no default and would return an empty picture, while WornAnchor's default would
    /// seat the piece like a hat.
    /// </summary>
    private enum Kind
    {
        Pickaxe,
        Chest,
        Shoes,
        Hat,
    }

    /// <summary>Main is the body of the piece, Trim its secondary material, Accent the small bright details.</summary>
    private sealed record Item(string Name, Kind Kind, int Tier, InkTones Main, InkTones Trim, InkTones Accent);

    /// <summary>
    /// Each tone set is dark, body, light as 0xRRGGBB, so 0x8E6036 is red 142, green 96, blue 54.
    /// InkTones is a struct and is copied into the item rows, so a set declared below Items would
    /// be copied while still at its default value.
    /// </summary>
    private static readonly InkTones PaleWood = Tones(0x8E6036, 0xC39458, 0xE6C286);
    private static readonly InkTones Wood = Tones(0x6E4426, 0x9A6638, 0xC08A52);
    private static readonly InkTones Twine = Tones(0x8E7A4C, 0xCDB67C, 0xEEDDA6);
    private static readonly InkTones Leather = Tones(0x553220, 0x87502E, 0xB27A48);
    private static readonly InkTones Shirt = Tones(0xAE9C7E, 0xDCCFB0, 0xF6EFDA);
    private static readonly InkTones Brass = Tones(0x96691E, 0xD6A43A, 0xF6D87E);
    private static readonly InkTones Iron = Tones(0x596476, 0x919EB2, 0xD4DEEA);
    private static readonly InkTones Crystal = Tones(0x2A74B0, 0x48C8E6, 0xBCF6FC);
    /// <summary>
    /// Besides colouring items through their rows, this set is used directly for the gem on tier 3
    /// chest pieces, so a change here also recolours the gem on Crystal Mail.
    /// </summary>
    private static readonly InkTones Rose = Tones(0x962A84, 0xD84AB6, 0xF8AEE6);
    private static readonly InkTones Gold = Tones(0xA06A1A, 0xE2B23A, 0xFCE68C);
    private static readonly InkTones Amethyst = Tones(0x3A2A68, 0x5A449C, 0x8A72CC);
    private static readonly InkTones HelmetYellow = Tones(0xC27A1A, 0xF2BA2E, 0xFDE47E);
    private static readonly InkTones Lamp = Tones(0xE8C860, 0xFFF2B4, 0xFFFFFF);
    /// <summary>
    /// PaintBoot uses this directly for the sole of every boot, whatever the row says; Gold Boots
    /// also take it as their trim.
    /// </summary>
    private static readonly InkTones Sole = Tones(0x2E2222, 0x463432, 0x5E4A44);
    private static readonly InkTones Feather = Tones(0x9CC6DA, 0xE4F2F8, 0xFFFFFF);

    /// <summary>
    /// Tier here selects a shape and runs only from 1 to 3: the gold rows reuse shape 2 and the
    /// star rows shape 3 with other tones. The first twelve rows run kind by kind, followed by the
    /// gold set and the star set, and Names keeps that order. Names must be unique, because they
    /// become dictionary keys.
    /// </summary>
    private static readonly Item[] Items =
    [
        new("Wooden Pickaxe", Kind.Pickaxe, 1, PaleWood, Wood, Twine),
        new("Iron Pickaxe", Kind.Pickaxe, 2, Iron, Wood, Leather),
        new("Crystal Pickaxe", Kind.Pickaxe, 3, Crystal, Amethyst, Gold),
        new("Leather Vest", Kind.Chest, 1, Leather, Shirt, Brass),
        new("Iron Plate", Kind.Chest, 2, Iron, Leather, Brass),
        new("Crystal Mail", Kind.Chest, 3, Crystal, Amethyst, Gold),
        new("Work Boots", Kind.Shoes, 1, Leather, Twine, Brass),
        new("Iron Boots", Kind.Shoes, 2, Iron, Leather, Brass),
        new("Swift Boots", Kind.Shoes, 3, Crystal, Gold, Feather),
        new("Lamp Helmet", Kind.Hat, 1, HelmetYellow, Iron, Lamp),
        new("Iron Helmet", Kind.Hat, 2, Iron, Leather, Brass),
        new("Crystal Crown", Kind.Hat, 3, Gold, Crystal, Rose),
        new("Gold Pickaxe", Kind.Pickaxe, 2, Gold, Amethyst, Leather),
        new("Gold Plate", Kind.Chest, 2, Gold, Amethyst, Crystal),
        new("Gold Boots", Kind.Shoes, 2, Gold, Sole, Crystal),
        new("Gold Helmet", Kind.Hat, 2, Gold, Amethyst, Crystal),
        new("Star Pickaxe", Kind.Pickaxe, 3, Rose, Amethyst, Feather),
        new("Star Mail", Kind.Chest, 3, Rose, Amethyst, Feather),
        new("Star Boots", Kind.Shoes, 3, Rose, Amethyst, Feather),
        new("Star Crown", Kind.Hat, 3, Rose, Amethyst, Gold),
    ];

    /// <summary>
    /// The first Get paints all twenty pictures at once, and later calls only look them up. A
    /// duplicate name would make ToDictionary throw at that first Get, not at start-up.
    /// </summary>
    private static readonly Lazy<Dictionary<string, Sprite>> Painted =
        new(() => Items.ToDictionary(item => item.Name, Paint));

    /// <summary>Every item name, by kind within a tier, lowest tier first.</summary>
    public static IReadOnlyList<string> Names { get; } = Array.ConvertAll(Items, item => item.Name);

    /// <summary>The picture of the named item, painted once and shared.</summary>
    /// <exception cref="KeyNotFoundException">No item has that name.</exception>
    public static Sprite Get(string name) => Painted.Value[Find(name).Name];

    /// <summary>Paints a fresh copy of the named item's picture.</summary>
    /// <exception cref="KeyNotFoundException">No item has that name.</exception>
    public static Sprite Paint(string name) => Paint(Find(name));

    /// <summary>
    /// Where the item's picture sits when worn, on a left-facing miner at rest: its centre in miner-sprite pixels
    /// from the miner sprite's bottom centre (x right, y up) and its scale. Hats, chest pieces and a held pickaxe
    /// also follow <see cref="MinerPose"/> frame by frame.
    /// </summary>
    /// <exception cref="KeyNotFoundException">No item has that name.</exception>
    public static (float X, float Y, float Scale) WornAnchor(string name) => Find(name).Kind switch
    {
        Kind.Pickaxe => RestingPickaxe(),
        Kind.Chest => (0f, 11.8f, 0.4f),
        Kind.Shoes => (0f, 5f, 0.32f),
        _ => (-0.5f, 25.5f, 0.5f),
    };

    private static (float X, float Y, float Scale) RestingPickaxe()
    {
        // The resting place is read from the first idle frame instead of being written as numbers,
        // so the worn pickaxe stays in the miner's hand when that pose or the tool scale changes.
        MinerPose rest = MinerSprites.Pose(MinerAction.Idle, 0);
        return (rest.ToolX, rest.ToolY, MinerSprites.ToolScale);
    }

    /// <summary>
    /// Compares names exactly, case included, in a linear search. A null or unknown name matches no
    /// row and throws, with the known names in the message. Get also comes through here first, so
    /// its callers receive this message and not the dictionary's own.
    /// </summary>
    private static Item Find(string name) =>
        Array.Find(Items, item => item.Name == name)
        ?? throw new KeyNotFoundException($"No item picture is named \"{name}\". Known items: {string.Join(", ", Names)}.");

    private static Sprite Paint(Item item)
    {
        // The canvas starts fully transparent, and no outline is added in this method because each
        // painter inks its own work. Ink counts as paint, so another Outline call here would
        // thicken the line by a pixel.
        var canvas = new InkCanvas(Size, Size);
        switch (item.Kind)
        {
            case Kind.Pickaxe:
                PaintPickaxe(canvas, Matrix3x2.Identity, item.Main, item.Trim, item.Accent, item.Tier);
                break;
            case Kind.Chest:
                PaintChest(canvas, item);
                break;
            case Kind.Shoes:
                PaintShoes(canvas, item);
                break;
            case Kind.Hat:
                PaintHat(canvas, item);
                break;
        }
        // ToTexture is called with its default point filter, which keeps the pixel edges hard when
        // the picture is scaled.
        return Sprite.Whole(canvas.ToTexture(item.Name));
    }

    /// <summary>Where the hands hold the pickaxe, in picture pixels; the miner's grip lines up with it.</summary>
    internal static readonly Vector2 PickaxeGrip = new(21.5f, 22.5f);

    /// <summary>The handle's direction in the picture, from the grip towards the head.</summary>
    internal static readonly Vector2 PickaxeReach = Vector2.Normalize(new(-1f, -1f));

    /// <summary>
    /// Paints a pickaxe laid out diagonally in a 32 x 32 picture (head top left), moved by <paramref name="place"/>;
    /// the miner's swing paints the same tool so a worn pickaxe drawn over it covers it.
    /// </summary>
    internal static void PaintPickaxe(InkCanvas target, Matrix3x2 place, InkTones head, InkTones handle, InkTones grip, int tier) =>
        target.Over(Inked(target.Width, target.Height, layer => PaintPickaxeParts(layer, place, head, handle, grip, tier)));

    /// <summary>
    /// Paints back to front: handle, grip, pommel, head, then the binding where head and handle
    /// cross. It leaves the outline to PaintPickaxe, which runs it on a separate layer so that ink
    /// surrounds the tool alone and not whatever the target already holds.
    /// </summary>
    private static void PaintPickaxeParts(InkCanvas canvas, Matrix3x2 place, InkTones head, InkTones handle, InkTones grip, int tier)
    {
        // The length of the transformed x axis gives the scale, which is right only while the
        // transform scales both axes equally. Points go through At, but stroke widths and radii do
        // not, so they must be multiplied by this value.
        float scale = new Vector2(place.M11, place.M12).Length();
        // Below about three quarters size the inner lines would be thinner than a pixel and break
        // up, so only the flat shapes are painted.
        bool detailed = scale > 0.75f;
        Vector2 At(Vector2 p) => Vector2.Transform(p, place);
        // These axes are in picture space, before the transform: back points down the handle to
        // the grip, about (0.71, 0.71), and side points up and right across it, about (0.71,
        // -0.71). That makes +side the lit edge of the handle and -side the shaded one.
        Vector2 back = -PickaxeReach;
        Vector2 side = new(-PickaxeReach.Y, PickaxeReach.X);

        Vector2 end = new(25.5f, 26.5f), centre = new(10.5f, 10.5f);
        canvas.Fill(Stroke(At(end), At(centre), 3.4f * scale), handle.Base);
        if (detailed)
        {
            canvas.Fill(Stroke(At(end + side), At(centre + side), 1.1f * scale), handle.Light, clip: true);
            canvas.Fill(Stroke(At(end - side), At(centre - side), 1.1f * scale), handle.Dark, clip: true);
        }
        canvas.Fill(Stroke(At(end), At(end + PickaxeReach * 6f), 3.9f * scale), grip.Base);
        if (detailed)
            for (int k = 1; k <= 2; k++)
            {
                // The two wraps lie 2 and 4 pixels up from the handle's end, inside the 6-pixel
                // grip. Their strokes reach slightly past the grip's sides, and clipping trims
                // them.
                Vector2 wrap = end + PickaxeReach * (2f * k);
                canvas.Fill(Stroke(At(wrap - side * 2f), At(wrap + side * 2f), 0.9f * scale), grip.Dark, clip: true);
            }
        if (tier == 3)
        {
            // A round pommel centred one pixel beyond the handle's end, so it sticks out past the
            // grip painted before it.
            canvas.Fill(Ellipse(At(end + back).X, At(end + back).Y, 2.3f * scale, 2.3f * scale), head.Base);
            if (detailed) Dot(canvas, At(end), head.Light);
        }

        // The head: a crescent across the handle top whose points bend back towards the grip.
        const int Steps = 16;
        // Span is half the head's length and tip is its thickness at the points: tier 1 gets blunt
        // ends of 2.2, the other tiers sharp ones of 0.6.
        float span = tier == 3 ? 12f : 11.5f, tip = tier == 1 ? 2.2f : 0.6f;
        var outer = new Vector2[Steps + 1];
        var inner = new Vector2[Steps + 1];
        for (int i = 0; i <= Steps; i++)
        {
            // Runs from -1 at one point of the head through 0 at the handle to 1 at the other
            // point.
            float t = i * 2f / Steps - 1f;
            // Thickness falls off as a parabola from 4.6 in the middle to tip at the ends. For
            // tier 2 at t = 0.5 it is 0.6 + 4 * 0.75 = 3.6.
            float thickness = tip + (4.6f - tip) * (1f - t * t);
            // The centre line moves back with the square of t, so both points bend the same way:
            // 0.875 at t = 0.5 and the full 3.5 at the ends.
            Vector2 mid = centre + side * (span * t) + back * (3.5f * t * t);
            outer[i] = mid - back * (thickness / 2f);
            inner[i] = mid + back * (thickness / 2f);
        }
        canvas.Fill(Polygon(Strip(outer, inner, Vector2.Zero, place)), head.Base);
        if (detailed)
        {
            // The band between the outer edge and the same edge moved 1.4 inwards becomes the
            // highlight. It is wider than the thin points, so without clipping it would spill
            // beyond the head.
            canvas.Fill(Polygon(Strip(outer, outer, back * 1.4f, place)), head.Light, clip: true);
            canvas.Fill(Polygon(Strip(inner, inner, back * -1.2f, place)), head.Dark, clip: true);
            if (tier == 3)
            {
                canvas.Fill(Stroke(At(centre + side * 4f - back * 1.5f), At(centre + side * 7f + back * 2f), scale), head.Dark, clip: true);
                canvas.Fill(Stroke(At(centre - side * 4f - back * 1.5f), At(centre - side * 7f + back * 2f), scale), head.Dark, clip: true);
                // Indices 4 and 11 are t = -0.5 and t = 0.375, so the two glints sit unevenly
                // about the handle. Adding back moves them one pixel in from the edge and onto
                // paint, which Dot requires.
                Dot(canvas, At(outer[4] + back), Color.White);
                Dot(canvas, At(outer[11] + back), Color.White);
            }
        }
        // The binding comes after the head so that it covers the joint. Its diameter of 5.2 is
        // slightly more than the head's 4.6 at the middle.
        canvas.Fill(Ellipse(At(centre).X, At(centre).Y, 2.6f * scale, 2.6f * scale), tier == 2 ? head.Dark : grip.Base);
        if (detailed && tier == 1)
        {
            // Side and reach are both diagonal, so their sums lie along the picture's axes:
            // untransformed, these two lashings form one vertical and one horizontal line, which
            // cross the slanted handle as an X.
            canvas.Fill(Stroke(At(centre - side * 2f - PickaxeReach * 2f), At(centre + side * 2f + PickaxeReach * 2f), scale), grip.Dark);
            canvas.Fill(Stroke(At(centre + side * 2f - PickaxeReach * 2f), At(centre - side * 2f + PickaxeReach * 2f), scale), grip.Dark);
        }
        if (detailed && tier == 2) Dot(canvas, At(centre), head.Light);
    }

    /// <summary>The closed outline between two edges: along the first, then back along the second moved by shift.</summary>
    private static Vector2[] Strip(Vector2[] first, Vector2[] second, Vector2 shift, Matrix3x2 place)
    {
        var points = new Vector2[first.Length + second.Length];
        for (int i = 0; i < first.Length; i++) points[i] = Vector2.Transform(first[i], place);
        // Filling from the end reverses the second edge, so the outline turns round at the far tip
        // and does not cross itself. With 17 points each, second[16] lands at index 17, right
        // after first[16], and second[0] at index 33. The shift is added before the transform, so
        // it scales and turns with the tool.
        for (int i = 0; i < second.Length; i++) points[^(i + 1)] = Vector2.Transform(second[i] + shift, place);
        return points;
    }

    /// <summary>A single highlight pixel, only on paint already there.</summary>
    private static void Dot(InkCanvas canvas, Vector2 at, Color colour)
    {
        // Floor, not a plain cast, because a cast rounds -0.3 to column 0 and would light a pixel
        // on the border; floor gives -1, which counts as unpainted and is skipped.
        int x = (int)MathF.Floor(at.X), y = (int)MathF.Floor(at.Y);
        if (canvas.IsPainted(x, y)) canvas[x, y] = colour;
    }

    /// <summary>A chest piece seen from the front: vest (tier 1), plate with shoulder guards (2), scale mail (3).</summary>
    private static void PaintChest(InkCanvas canvas, Item item)
    {
        // The torso shared by the three tiers: shoulder peaks at x = 12.5 and 19.5 with a neckline
        // dipping to y = 7 between them.
        Shape body = Polygon(new(8, 7), new(12.5f, 4), new(16, 7), new(19.5f, 4), new(24, 7), new(24, 27), new(8, 27));
        InkTones main = item.Main, trim = item.Trim, accent = item.Accent;
        switch (item.Tier)
        {
            case 1:
                // Sleeves go down before the torso, which then hides their inner halves.
                canvas.Fill(Ellipse(7.5f, 10, 3.5f, 4), trim.Base);
                canvas.Fill(Ellipse(24.5f, 10, 3.5f, 4), trim.Base);
                canvas.Fill(Rect(4, 9, 2, 5), trim.Dark, clip: true);
                canvas.Fill(Rect(26, 9, 2, 5), trim.Dark, clip: true);
                canvas.Fill(body, main.Base);
                // The shirt front narrows from 6 pixels to 2 and is not clipped, so it also fills
                // the neckline notch that the torso leaves open.
                canvas.Fill(Polygon(new(13, 4), new(19, 4), new(17, 27), new(15, 27)), trim.Base);
                canvas.Fill(Polygon(new(16, 4), new(19, 4), new(17, 27), new(16, 27)), trim.Dark, clip: true);
                canvas.Fill(Rect(8, 7, 3, 20), main.Light, clip: true);
                canvas.Fill(Rect(22, 7, 2, 20), main.Dark, clip: true);
                canvas.Fill(Rect(10, 19, 4, 1), main.Dark);
                canvas.Fill(Rect(18, 19, 4, 1), main.Dark);
                canvas.Fill(Rect(10, 20, 4, 4), main.Light, clip: true);
                canvas.Fill(Rect(18, 20, 4, 4), main.Base, clip: true);
                foreach (int y in (ReadOnlySpan<int>)[11, 16, 21])
                {
                    canvas[14, y] = accent.Light;
                    canvas[14, y + 1] = accent.Dark;
                }
                break;
            case 2:
                canvas.Fill(body, main.Base);
                canvas.Fill(Rect(8, 7, 5, 20), main.Light, clip: true);
                canvas.Fill(Rect(20, 7, 4, 20), main.Dark, clip: true);
                // Fills test pixel centres, so this rectangle from 15.5 to 16.5 covers column 15
                // only and gives a one-pixel ridge. The belt below overwrites its last row.
                canvas.Fill(Rect(15.5f, 8, 1, 12), main.Light, clip: true);
                canvas.Fill(Rect(8, 19, 16, 2), trim.Base, clip: true);
                canvas.Fill(Rect(15, 19, 2, 2), accent.Base, clip: true);
                canvas.Fill(Rect(8, 23, 16, 1), main.Dark, clip: true);
                // Shoulder guards come after the torso and belt so that they overlap the chest and
                // widen the silhouette.
                foreach (float x in (ReadOnlySpan<float>)[7f, 25f])
                {
                    canvas.Fill(Ellipse(x, 9.5f, 4.5f, 4.5f), main.Base);
                    canvas.Fill(Ellipse(x - 1, 8, 2.5f, 2), main.Light, clip: true);
                    canvas.Fill(Rect(x - 4.5f, 12, 9, 2), main.Dark, clip: true);
                }
                // Single rivets written straight to pixels; they must follow the guards, which
                // would otherwise cover four of the six.
                foreach ((int x, int y) in (ReadOnlySpan<(int, int)>)[(7, 10), (25, 10), (11, 9), (20, 9), (10, 16), (21, 16)])
                    canvas[x, y] = accent.Base;
                break;
            default:
                canvas.Fill(Ellipse(7.5f, 10, 3.5f, 4), trim.Base);
                canvas.Fill(Ellipse(24.5f, 10, 3.5f, 4), trim.Base);
                // The torso is laid in trim colour first, so gaps between the round scales show as
                // backing.
                canvas.Fill(body, trim.Base);
                for (int row = 0; row < 6; row++)
                for (int col = -1; col < 6; col++)
                {
                    // Scales stand 3 pixels apart and odd rows shift by half a step, like bricks.
                    // Columns start at -1 so the left edge is filled too: x = 6.5 in even rows and
                    // 8 in odd ones. Clipping cuts off what falls outside the paint.
                    float x = 9.5f + col * 3f + (row % 2) * 1.5f, y = 9 + row * 3f;
                    // The lighter scales form diagonals, since row + col is constant along one; in
                    // row 0 they are columns 0 and 3.
                    canvas.Fill(Ellipse(x, y, 1.5f, 1.6f), (row + col) % 3 == 0 ? main.Light : main.Base, clip: true);
                    canvas.Fill(Rect(x - 1.5f, y + 0.6f, 3, 1), main.Dark, clip: true);
                }
                // Collar, hem and gem are painted after the scales, which would otherwise cover
                // them.
                canvas.Fill(Polygon(new(12.5f, 4), new(16, 7), new(19.5f, 4), new(20.5f, 5.5f), new(16, 9.5f), new(11.5f, 5.5f)), accent.Base);
                canvas.Fill(Rect(8, 25, 16, 2), accent.Base);
                canvas.Fill(Rect(8, 25, 16, 1), accent.Light, clip: true);
                canvas.Fill(Polygon(new(16, 11), new(19, 14.5f), new(16, 18), new(13, 14.5f)), Rose.Base);
                canvas.Fill(Polygon(new(16, 11), new(19, 14.5f), new(13, 14.5f)), Rose.Light, clip: true);
                canvas[15, 12] = Color.White;
                break;
        }
        // Must come last: it inks the empty pixels beside paint, so a shape added afterwards would
        // lie over the line and have none of its own.
        canvas.Outline(Ink);
    }

    /// <summary>A pair of boots seen from the side, toes to the left, the far boot a step behind and darker.</summary>
    private static void PaintShoes(InkCanvas canvas, Item item)
    {
        // Each boot is inked on its own layer before being laid down, so the near boot keeps a
        // dark line where it overlaps the far one. A single outline around both would leave no
        // line between them.
        canvas.Over(Inked(Size, Size, layer => PaintBoot(layer, item, new Vector2(8, -2), far: true)));
        canvas.Over(Inked(Size, Size, layer => PaintBoot(layer, item, Vector2.Zero, far: false)));
    }

    private static void PaintBoot(InkCanvas canvas, Item item, Vector2 offset, bool far)
    {
        float ox = offset.X, oy = offset.Y;
        InkTones main = item.Main, trim = item.Trim;
        // The far boot uses the same shapes one tone darker: Dark for its body and Base for its
        // lit side.
        Color body = far ? main.Dark : main.Base, lit = far ? main.Base : main.Light;
        canvas.Fill(Rect(11 + ox, 9 + oy, 9, 15), body);
        canvas.Fill(Rect(8 + ox, 20 + oy, 12, 7), body);
        canvas.Fill(Ellipse(8.5f + ox, 23.5f + oy, 5, 3.5f), body);
        canvas.Fill(Rect(11 + ox, 9 + oy, 2, 12), lit, clip: true);
        canvas.Fill(Ellipse(7.5f + ox, 22.5f + oy, 2.5f, 1.5f), lit, clip: true);
        canvas.Fill(Rect(3 + ox, 26 + oy, 18, 2.5f), Sole.Base);
        canvas.Fill(Rect(15 + ox, 26 + oy, 6, 2.5f), Sole.Dark);
        switch (item.Tier)
        {
            case 1:
                canvas.Fill(Rect(10.5f + ox, 8 + oy, 10, 3), far ? trim.Dark : trim.Base);
                // Laces go on the near boot only: three crosses, starting at y = 12, 15 and 18.
                if (!far)
                    for (float y = 12; y <= 18; y += 3)
                    {
                        canvas.Fill(Stroke(new(11 + ox, y + oy), new(14 + ox, y + 2 + oy), 1f), trim.Light, clip: true);
                        canvas.Fill(Stroke(new(14 + ox, y + oy), new(11 + ox, y + 2 + oy), 1f), trim.Light, clip: true);
                    }
                break;
            case 2:
                canvas.Fill(Rect(9.5f + ox, 7 + oy, 12, 4), far ? main.Base : main.Light);
                canvas.Fill(Rect(9.5f + ox, 10 + oy, 12, 1), main.Dark, clip: true);
                foreach (float y in (ReadOnlySpan<float>)[14f, 18f])
                    canvas.Fill(Rect(11 + ox, y + oy, 9, 1), main.Dark, clip: true);
                canvas.Fill(Stroke(new(5 + ox, 21 + oy), new(10 + ox, 25 + oy), 1f), main.Dark, clip: true);
                canvas.Fill(Rect(11 + ox, 21 + oy, 9, 1), trim.Base, clip: true);
                // The rivets, too, are left off the far boot, which keeps it plain behind the near
                // one.
                if (!far)
                    foreach ((float x, float y) in (ReadOnlySpan<(float, float)>)[(13, 12), (18, 12), (13, 16), (18, 16)])
                        canvas[(int)(x + ox), (int)(y + oy)] = item.Accent.Light;
                break;
            default:
                canvas.Fill(Rect(10.5f + ox, 8 + oy, 10, 3), far ? trim.Dark : trim.Base);
                canvas.Fill(Rect(3 + ox, 25 + oy, 18, 1), trim.Base, clip: true);
                canvas.Fill(Stroke(new(12 + ox, 13 + oy), new(15 + ox, 16 + oy), 1.2f), main.Light, clip: true);
                if (!far)
                {
                    InkTones wing = item.Accent;
                    // The wing's coordinates leave out ox and oy, which works because only the
                    // near boot, at offset zero, gets here. The feathers are unclipped so that
                    // they stick out behind the heel, and they share the boot's layer, so one
                    // outline surrounds both.
                    canvas.Fill(Stroke(new(19, 14), new(29, 7), 2.6f), wing.Base);
                    canvas.Fill(Stroke(new(19, 16), new(28, 12.5f), 2.4f), wing.Base);
                    canvas.Fill(Stroke(new(19, 18), new(26, 17), 2.2f), wing.Dark);
                    canvas.Fill(Stroke(new(20, 13), new(28, 7.5f), 0.9f), wing.Light, clip: true);
                }
                break;
        }
    }

    /// <summary>Headgear: a miner's helmet with its lamp (tier 1) or an iron helmet (2), side on facing left; a crown (3).</summary>
    private static void PaintHat(InkCanvas canvas, Item item)
    {
        InkTones main = item.Main, trim = item.Trim, accent = item.Accent;
        switch (item.Tier)
        {
            case 1:
                // Intersecting the ellipse with a rectangle that ends at y = 19 leaves a dome with
                // a flat base, which the brim then overlaps.
                canvas.Fill(Both(Ellipse(17, 19, 11, 12), Rect(0, 0, Size, 19)), main.Base);
                canvas.Fill(Rect(23, 0, 9, 19), main.Dark, clip: true);
                canvas.Fill(Rect(16, 0, 3, 19), main.Light, clip: true);
                canvas.Fill(Ellipse(12, 12, 4, 3), main.Light, clip: true);
                canvas.Fill(Rect(2, 18, 28, 3), main.Base);
                canvas.Fill(Rect(2, 20, 28, 1), main.Dark);
                canvas.Fill(Ellipse(6.5f, 13, 4, 4), trim.Base);
                canvas.Fill(Ellipse(6.5f, 13, 4, 4), trim.Dark, clip: true);
                canvas.Fill(Ellipse(7, 12.5f, 3, 3), trim.Base, clip: true);
                // The lamp is built from discs inside each other, each further left than the last,
                // so its glass seems to face forward; order matters because each one covers part
                // of the one before.
                canvas.Fill(Ellipse(5, 13, 2.5f, 3), accent.Base);
                canvas.Fill(Ellipse(4.5f, 12, 1.2f, 1.2f), accent.Light, clip: true);
                break;
            case 2:
                canvas.Fill(Both(Ellipse(16.5f, 20, 11.5f, 14), Rect(0, 0, Size, 21)), main.Base);
                canvas.Fill(Ellipse(12, 12, 5, 5), main.Light, clip: true);
                canvas.Fill(Rect(25, 6, 3, 15), main.Dark, clip: true);
                canvas.Fill(Stroke(new(9, 11), new(20, 5.5f), 1.4f), main.Light, clip: true);
                canvas.Fill(Polygon(new(21, 18), new(29, 18), new(29, 27), new(24, 25)), main.Base);
                canvas.Fill(Rect(26, 18, 3, 9), main.Dark, clip: true);
                canvas.Fill(Rect(4, 18, 4, 9), main.Base);
                canvas.Fill(Rect(4, 18, 1, 9), main.Light, clip: true);
                // The band follows the dome, neck guard and front piece so that it runs unbroken
                // over all three. It fills rows 18 to 20, with the rivets on the middle one.
                canvas.Fill(Rect(4, 18, 25, 3), trim.Base);
                canvas.Fill(Rect(4, 20, 25, 1), trim.Dark);
                foreach (int x in (ReadOnlySpan<int>)[10, 15, 20, 25])
                    canvas[x, 19] = accent.Light;
                break;
            default:
                // Four peaks at x = 4, 12, 20 and 28, with dips between them; the loop below sets
                // a gem on each peak.
                canvas.Fill(Polygon(
                    new(4, 20), new(4, 8), new(9, 13), new(12, 5), new(16, 11), new(20, 5), new(23, 13), new(28, 8),
                    new(28, 20)), main.Base);
                canvas.Fill(Rect(4, 8, 4, 13), main.Light, clip: true);
                canvas.Fill(Rect(24, 8, 4, 13), main.Dark, clip: true);
                // The band is painted over the side shading, so its rows keep one even tone
                // between a light top line and a dark bottom line.
                canvas.Fill(Rect(4, 15, 24, 6), main.Base);
                canvas.Fill(Rect(4, 15, 24, 1), main.Light);
                canvas.Fill(Rect(4, 20, 24, 1), main.Dark);
                foreach ((float x, float y) in (ReadOnlySpan<(float, float)>)[(4.5f, 6.5f), (12, 4), (20, 4), (27.5f, 6.5f)])
                {
                    canvas.Fill(Polygon(new(x, y - 3), new(x + 2, y), new(x, y + 3), new(x - 2, y)), trim.Base);
                    canvas.Fill(Polygon(new(x, y - 3), new(x + 2, y), new(x - 2, y)), trim.Light, clip: true);
                }
                // The large centre gem stands over the middle dip and is not clipped, as most of
                // it lies above the gold.
                canvas.Fill(Polygon(new(16, 2), new(18.5f, 6), new(16, 10), new(13.5f, 6)), accent.Base);
                canvas.Fill(Polygon(new(16, 2), new(18.5f, 6), new(13.5f, 6)), accent.Light, clip: true);
                canvas.Fill(Ellipse(16, 17.5f, 2.5f, 2), accent.Base);
                canvas.Fill(Ellipse(9.5f, 17.5f, 1.8f, 1.8f), trim.Base);
                canvas.Fill(Ellipse(22.5f, 17.5f, 1.8f, 1.8f), trim.Base);
                canvas[15, 17] = Color.White;
                break;
        }
        canvas.Outline(Ink);
    }
}
