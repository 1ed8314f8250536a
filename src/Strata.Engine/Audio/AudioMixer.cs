namespace Strata.Engine;

/// <summary>A mixer with exposed parameters in decibels; sources routed to it scale by the parameter.</summary>
public sealed class AudioMixer
{
    private readonly Dictionary<string, float> decibels = new(StringComparer.Ordinal);

    public void SetFloat(string name, float valueDb) => decibels[name] = valueDb;

    public bool GetFloat(string name, out float valueDb) => decibels.TryGetValue(name, out valueDb);

    /// <summary>The parameter as a linear gain (0 dB = 1; -80 dB and below = silence).</summary>
    public float LinearGain(string name)
    {
        if (!decibels.TryGetValue(name, out var db)) return 1f;
        return db <= -80f ? 0f : MathF.Pow(10f, db / 20f);
    }
}
