namespace Strata.Engine;

/// <summary>
/// Turns looping music down a little while one-shots crowd the mix. Every one-shot asked for adds
/// its volume to a load that fades with <see cref="MemorySeconds"/>; from <see cref="FreeLoad"/> to
/// <see cref="FullLoad"/> the music goes down linearly in decibels to <see cref="DeepestDb"/>, and
/// the gain follows that target within about <see cref="FollowSeconds"/> so the music never jumps.
/// </summary>
public sealed class MusicDucking
{
    public const double MemorySeconds = 0.5;
    public const float FreeLoad = 0.5f;
    public const float FullLoad = 1.5f;
    public const float DeepestDb = -5f;
    public const double FollowSeconds = 0.08;

    private float load;
    private double loadTime;
    private float gain = 1f;
    private double gainTime;

    public void OneShotStarted(float volume, double nowSeconds)
    {
        load = LoadAt(nowSeconds) + Math.Max(volume, 0f);
        loadTime = nowSeconds;
    }

    /// <summary>The music's gain at <paramref name="nowSeconds"/> (called once a frame, times never going back).</summary>
    public float Gain(double nowSeconds)
    {
        float duck = Math.Clamp((LoadAt(nowSeconds) - FreeLoad) / (FullLoad - FreeLoad), 0f, 1f);
        float target = MathF.Pow(10f, DeepestDb * duck / 20f);
        float follow = (float)Math.Clamp((nowSeconds - gainTime) / FollowSeconds, 0d, 1d);
        gain += (target - gain) * follow;
        gainTime = nowSeconds;
        return gain;
    }

    private float LoadAt(double nowSeconds) => load * (float)Math.Exp(-Math.Max(nowSeconds - loadTime, 0d) / MemorySeconds);
}
