using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>Templates instantiated on the game canvas: the damage number and the loot icon.</summary>
public static class InterfaceTemplates
{
    /// <summary>Anchored at the canvas centre, as the code placing them expects.</summary>
    public static ObjectTemplate DamageNumber() => new("Damage Number", scene =>
    {
        var go = scene.CreateObject("Damage Number");
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(200, 60);
        var text = go.AddComponent<Text>();
        text.FontSize = 42f;
        text.Color = new Color(1f, 0.96f, 0.82f);
        text.OutlineWidth = 3f;
        text.OutlineColor = new Color(0.08f, 0.05f, 0.04f, 0.95f);
        var motion = go.AddComponent<UIAnimateText>();
        // A hop that comes back down to its start just as the number fades: it never sinks below
        // where it began, so a click's number stays clear of the cursor under it.
        (motion.bopForce, motion.gravity, motion.randomHorizontalSpeed) = (80f, -80f, 30f);
        return go;
    });

    /// <summary>A 48-unit icon (32 pixels at 1280 x 720); its picture is set per resource kind.</summary>
    public static ObjectTemplate LootIcon() => new("Loot Icon", scene =>
    {
        var go = scene.CreateObject("Loot Icon");
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(48, 48);
        var picture = InterfaceStyle.Stretch(scene, "Picture", go.Transform);
        InterfaceStyle.Picture(picture, null);
        return go;
    });
}
