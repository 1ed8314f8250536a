using Strata.Engine;

namespace Strata.Game;

/// <summary>Switching the language while playing: the flag, then every label localized at creation gets its text again.</summary>
public static class Localization
{
    public static bool IsChinese => CommonConst.Instance.isChinesization;

    public static void Switch(Scene scene, bool chinese)
    {
        CommonConst.Instance.isChinesization = chinese;
        foreach (var label in scene.FindObjectsOfType<LocalText>()) label.Relocalize(chinese);
        foreach (var label in scene.FindObjectsOfType<LocalText2>()) label.Relocalize(chinese);
    }
}
