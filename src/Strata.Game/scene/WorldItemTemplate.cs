using System.Numerics;
using Strata.Engine;
using Strata.Game.Content;

namespace Strata.Game;

/// <summary>
/// A crafted item let go in the shaft: a small box on the items' layer that falls onto the blocks,
/// with the item's picture standing on the box's floor and a soft glow behind it. The picture is
/// the template's first sprite, the one the bench dresses with the item.
/// </summary>
public static class WorldItemTemplate
{
    private const float BoxSize = 0.4f;
    /// <summary>A 32-pixel item picture stands half a unit tall.</summary>
    private const float PicturePixelsPerUnit = 64f;
    private const float GlowPixelsPerUnit = 44f;

    public static ObjectTemplate Create(GameContent content) => new("World Item", scene =>
    {
        var root = scene.CreateObject("World Item");
        root.Layer = PhysicsLayers.Items;
        root.AddComponent<Rigidbody>();
        root.AddComponent<BoxCollider>().Size = new Vector3(BoxSize);
        root.AddComponent<WorldItem>();

        // Standing sprites stand on their bottom centre, here the box's floor.
        var floor = new Vector3(0f, -BoxSize / 2f, 0f);
        var picture = Sprite(scene, "Picture", root, floor, PicturePixelsPerUnit);
        picture.SortingOrder = 1;
        var glow = Sprite(scene, "Glow", root, floor, GlowPixelsPerUnit);
        glow.Sprite = content.WorldItemGlow;
        glow.Color = new Color(1f, 0.86f, 0.45f, 0.85f);
        return root;
    });

    private static SpriteRenderer Sprite(Scene scene, string name, GameObject root, Vector3 position, float pixelsPerUnit)
    {
        var go = scene.CreateObject(name, root.Transform);
        go.Transform.LocalPosition = position;
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.PixelsPerUnit = pixelsPerUnit;
        return sprite;
    }
}
