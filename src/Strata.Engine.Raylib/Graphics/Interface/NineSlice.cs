using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// Rounded panels and borders as nine textured quads from the interface atlas: corners at their
/// pixel size, edges and centre stretched. Far cheaper than tessellated shapes, and they batch
/// with icons and text. Patches are made once per radius and border width in pixels.
/// </summary>
internal sealed class NineSlice(InterfaceAtlas atlas)
{
    private readonly Dictionary<RoundedPatch, object> keys = [];

    /// <summary>Draws the shape over <paramref name="rect"/>; false when the atlas had no room for its patch.</summary>
    public bool Draw(Rl.Rectangle rect, float radius, float border, Rl.Color colour)
    {
        var patch = new RoundedPatch((int)MathF.Round(radius), (int)MathF.Round(border));
        if (!keys.TryGetValue(patch, out var key)) keys[patch] = key = new object();
        if (!atlas.TryFind(key, 0, out var area) && !atlas.TryPlace(key, 0, patch.Side, patch.Side, patch.Pixels(), out area)) return false;

        var texture = atlas.Texture;
        float corner = patch.Corner;
        // A panel smaller than its two corners shrinks them rather than folding over.
        float cw = MathF.Min(corner, rect.Width / 2f), ch = MathF.Min(corner, rect.Height / 2f);
        Span<float> xs = [rect.X, rect.X + cw, rect.X + rect.Width - cw, rect.X + rect.Width];
        Span<float> ys = [rect.Y, rect.Y + ch, rect.Y + rect.Height - ch, rect.Y + rect.Height];
        Span<float> us = [area.X, area.X + corner, area.X + corner + 2f, area.X + area.Width];
        Span<float> vs = [area.Y, area.Y + corner, area.Y + corner + 2f, area.Y + area.Height];
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                if (border > 0f && row == 1 && column == 1) continue; // a ring has an empty middle
                var source = new Rl.Rectangle(us[column], vs[row], us[column + 1] - us[column], vs[row + 1] - vs[row]);
                var target = new Rl.Rectangle(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
                if (target.Width > 0f && target.Height > 0f) Raylib.DrawTexturePro(texture, source, target, default, 0f, colour);
            }
        }
        return true;
    }
}
