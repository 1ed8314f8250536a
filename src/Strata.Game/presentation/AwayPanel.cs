using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>Shows time away being played: a bar, the time played of the time away, the key that stops it; then the notice that sums it up.</summary>
public sealed class AwayPanel : Component
{
    public GameObject? holder;
    public RectTransform? fill;
    public Text? progressLine;
    public GameObject? notice;
    public Text? noticeText;

    public void Show(double totalSeconds)
    {
        holder?.SetActive(true);
        ShowProgress(0, totalSeconds);
    }

    public void ShowProgress(double playedSeconds, double totalSeconds)
    {
        float share = totalSeconds > 0 ? (float)Math.Clamp(playedSeconds / totalSeconds, 0, 1) : 1f;
        if (fill is not null) fill.AnchorMax = new Vector2(share, 1f);
        if (progressLine is not null) progressLine.Content = Localized.Format("已补上 {0} / 共 {1}", DurationText.Format(playedSeconds), DurationText.Format(totalSeconds));
    }

    public void Close(AwayResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        holder?.SetActive(false);
        if (noticeText is not null) noticeText.Content = result.Summary();
        if (notice is null) return;
        notice.SetActive(false);
        notice.SetActive(true);
    }
}
