namespace Strata.Engine;

/// <summary>
/// What a device does with one-shots before they sound: the <see cref="VoiceLimiter"/> thins and
/// quietens bursts, and looping music ducks under crowds (<see cref="MusicDucking"/>). Both judge a
/// one-shot by its volume before its source's mixer gain, so the master volume scales the whole
/// mix alike at any setting.
/// </summary>
public sealed class OneShotMix
{
    private readonly VoiceLimiter limiter = new();
    private readonly MusicDucking ducking = new();

    /// <summary>The volume a one-shot asked for at <paramref name="volume"/> plays at; 0 leaves it out.</summary>
    public float Admit(AudioSource source, AudioClip clip, float volume)
    {
        ArgumentNullException.ThrowIfNull(source);
        double now = source.Time.UnscaledTimeSeconds;
        float mixer = source.MixerGain;
        float level = mixer > 0f ? volume / mixer : 0f;
        ducking.OneShotStarted(level, now); // the crowd asked for, even where the limiter thins it
        return Math.Clamp(volume * limiter.Admit(clip, level, now), 0f, 1f);
    }

    /// <summary>The gain of looping music at <paramref name="nowSeconds"/> (once a frame).</summary>
    public float MusicGain(double nowSeconds) => ducking.Gain(nowSeconds);
}
