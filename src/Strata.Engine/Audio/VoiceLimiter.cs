namespace Strata.Engine;

/// <summary>
/// How loud a one-shot starts, given what started just before, so the mix grows far less than the
/// sum of its voices however many sounds pile up. The variants of one sound
/// (<see cref="AudioClip.Family"/>) count as one clip. Every start adds one, and its volume, to its
/// clip's recent load and to the load of all sounds, fading with <see cref="MemorySeconds"/>:
/// <list type="bullet">
/// <item>a start plays at 1/sqrt(1 + its clip's recent starts), so a burst of n starts of one clip
/// sums to about 1 + ln n times the power of one instead of n times;</item>
/// <item>while the other sounds' recent volume passes <see cref="CrowdLoad"/> (a full-volume start
/// every <see cref="MemorySeconds"/> / <see cref="CrowdLoad"/> seconds), it also plays at
/// sqrt(<see cref="CrowdLoad"/> / that volume), so a crowd of different sounds grows no louder;</item>
/// <item>a start within <see cref="CoincidentSeconds"/> of its clip's last one would add to it
/// nearly in phase (twice the peak, no sound of its own), and a clip with
/// <see cref="MostRecentStarts"/> recent starts sounds often enough: both are left out.</item>
/// </list>
/// </summary>
public sealed class VoiceLimiter
{
    public const double CoincidentSeconds = 0.03;
    public const double MemorySeconds = 0.25;
    public const float MostRecentStarts = 5f;
    public const float CrowdLoad = 0.3f;

    private readonly Dictionary<string, Recent> recent = new(StringComparer.Ordinal);
    private Recent all;

    private readonly record struct Recent(double LastStart, float Starts, float Volume)
    {
        public Recent At(double nowSeconds)
        {
            float fade = (float)Math.Exp(-Math.Max(nowSeconds - LastStart, 0d) / MemorySeconds);
            return new Recent(nowSeconds, Starts * fade, Volume * fade);
        }

        public Recent Plus(float volume) => this with { Starts = Starts + 1f, Volume = Volume + volume };
    }

    /// <summary>The gain, 0 to 1, of a start of <paramref name="clip"/> at <paramref name="volume"/> at <paramref name="nowSeconds"/>; 0 leaves it out.</summary>
    public float Admit(AudioClip clip, float volume, double nowSeconds)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var own = new Recent(nowSeconds, 0f, 0f);
        if (recent.TryGetValue(clip.Family, out var last))
        {
            if (nowSeconds - last.LastStart < CoincidentSeconds) return 0f;
            own = last.At(nowSeconds);
            if (own.Starts >= MostRecentStarts) return 0f;
        }
        var everything = all.At(nowSeconds);
        float others = everything.Volume - own.Volume;
        float played = Math.Clamp(volume, 0f, 1f);
        recent[clip.Family] = own.Plus(played);
        all = everything.Plus(played);
        float gain = 1f / MathF.Sqrt(1f + own.Starts);
        return others > CrowdLoad ? gain * MathF.Sqrt(CrowdLoad / others) : gain;
    }
}
