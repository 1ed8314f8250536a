using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The keyboard's shortcuts. The number keys from 1 buy the upgrade tracks in their on-screen order
/// (the click menu's from the top, then the worker menu's), with Shift as many levels as the money
/// covers, like a Shift-click; tracks under the lock cover cannot be bought. H or F1 shows and
/// hides the key help. F12 takes a screenshot of the frame, announced with the file it went to or
/// why it could not be saved. While the end sequence and the credits lock the interface, no key
/// buys or opens anything.
/// </summary>
public sealed class KeyCommands : Component
{
    public UI_UpgradeMenu? clicks;
    public UI_MinerUpgradeMenu? workers;
    public GameObject? help;
    public GameObject? screenshotNotice;
    public Text? screenshotText;

    /// <summary>The number keys 1 to 9, which buy the tracks numbered so on their buttons.</summary>
    private static readonly Key[] Digits = [.. Enumerable.Range(0, Key.Digit9 - Key.Digit1 + 1).Select(i => Key.Digit1 + i)];
    private readonly List<UpgradeTracker?> tracks = [];
    private bool wasLocked;
    /// <summary>What became of the last screenshot, told by the window after its frame; shown at the next update.</summary>
    private ScreenshotResult? screenshotResult;

    protected override void Update()
    {
        if (screenshotResult is { } result) Announce(result);
        if (WorldRendering.instance is not { } world || world.isIntro) return;
        // Locked last frame counts too: the key that dismisses the credits does nothing else.
        bool lockedNow = FUCK.instance?.menuCG is { Interactable: false };
        bool locked = lockedNow || wasLocked;
        wasLocked = lockedNow;
        if (!locked && (Input.GetKeyDown(Key.H) || Input.GetKeyDown(Key.F1)) && help is not null) help.SetActive(!help.ActiveSelf);
        if (Time.TimeScale <= 0f) return; // the pause panel is up
        if (Input.GetKeyDown(Key.F12) && Scene.Screen.ScreenshotFolder is not null) Scene.Screen.RequestScreenshot(r => screenshotResult = r);
        if (locked || !AnyDigitDown()) return;
        var tracks = Tracks();
        for (int i = 0; i < Digits.Length && i < tracks.Count; i++)
        {
            if (!Input.GetKeyDown(Digits[i]) || tracks[i] is not { } track) continue;
            if (Input.ShiftHeld) track.BuyAsMany();
            else track.Buy();
        }
    }

    private bool AnyDigitDown()
    {
        foreach (var digit in Digits) if (Input.GetKeyDown(digit)) return true;
        return false;
    }

    /// <summary>Whether the track numbered <paramref name="number"/> (from 1) has a number key.</summary>
    public static bool HasDigitKey(int number) => number >= 1 && number <= Digits.Length;

    /// <summary>The tracks in on-screen order, numbered from 1; a track under a lock cover is none.</summary>
    private List<UpgradeTracker?> Tracks()
    {
        var list = tracks;
        list.Clear();
        foreach (var menu in (UpgradeMenu?[])[clicks, workers])
        {
            if (menu is null) continue;
            foreach (var entry in menu.Tracks) list.Add(menu.IsCovered(entry) ? null : entry.Track);
        }
        return list;
    }

    private void Announce(ScreenshotResult result)
    {
        screenshotResult = null;
        if (screenshotNotice is null) return;
        if (screenshotText is not null)
        {
            screenshotText.Content = result.Problem is null ? Localized.Format("截图已保存到 {0}", result.Path) : Localized.Format("截图未能保存：{0}", result.Problem);
        }
        screenshotNotice.SetActive(false);
        screenshotNotice.SetActive(true);
    }
}
