/*
 * Builds a template for a square catalogue button. The builder puts a frame and a Button on the
 * root, lays two stretched children over it for the unlocked and locked looks, and hands both,
 * with the empty picture, to a UI_CraftItem on the same root. Both looks are left as created here,
 * so choosing between them and filling in the picture is up to the code that uses that component.
 */
using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// A catalogue button: a square frame holding the unlocked look (the recipe's picture) and the
/// locked look (a dark cover with a padlock), anchored at its top left corner.
/// </summary>
public static class RecipeButton
{
    public static readonly Color Fill = new(0.2f, 0.23f, 0.3f, 0.95f);
    /// <summary>
    /// Also fills the shackle and the keyhole, so both look like openings onto the cover behind
    /// them.
    /// </summary>
    private static readonly Color Cover = new(0.05f, 0.06f, 0.09f, 0.92f);
    private static readonly Color Lock = new(0.62f, 0.65f, 0.72f, 1f);

    public static ObjectTemplate Create(float size) => new("Recipe Button", scene =>
    {
        var go = scene.CreateObject("Recipe Button");
        var rect = go.AddComponent<RectTransform>();
        rect.Anchor = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(size, size);
        var frame = InterfaceStyle.Panel(rect);
        frame.Color = Fill;
        frame.CornerRadius = 8f;
        go.AddComponent<Button>();

        var open = InterfaceStyle.Stretch(scene, "Unlocked", go.Transform);
        var picture = InterfaceStyle.Stretch(scene, "Picture", open.Transform);
        // On a stretched rect the size is relative to the parent, so the picture is 14 units
        // smaller than the button both ways: 86 for a button of 100.
        picture.SizeDelta = new Vector2(-14, -14);
        var image = InterfaceStyle.Picture(picture, null);

        var close = InterfaceStyle.Stretch(scene, "Locked", go.Transform);
        Shape(close, Cover, 8f);
        // A corner radius of half the 24 width rounds the ends, and only the border has the lock's
        // colour, which leaves a ring. It spans -7 to 21 vertically; the body, made next, spans
        // -20 to 4 and overlaps its lower end.
        var shackle = Shape(Spot(scene, "Shackle", close, new Vector2(0, 7), new Vector2(24, 28)), Cover, 12f);
        shackle.BorderWidth = 4f;
        shackle.BorderColor = Lock;
        Shape(Spot(scene, "Lock Body", close, new Vector2(0, -8), new Vector2(34, 24)), Lock, 5f);
        Shape(Spot(scene, "Keyhole", close, new Vector2(0, -8), new Vector2(6, 11)), Cover, 3f);

        var item = go.AddComponent<UI_CraftItem>();
        item.sprite = image;
        item.open = open;
        item.close = close;
        return go;
    });

    private static RectTransform Spot(Scene scene, string name, RectTransform parent, Vector2 position, Vector2 size) =>
        InterfaceStyle.Rect(scene, name, parent.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, size);

    /// <summary>A plain rounded shape that leaves the pointer to the button.</summary>
    private static Image Shape(RectTransform rect, Color color, float cornerRadius)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        image.RaycastTarget = false;
        return image;
    }
}
