namespace Strata.Engine;

/// <summary>
/// Plays clips: one looping or single track (<see cref="Play"/>) plus any number of overlapping
/// one-shots. Its volume is scaled by the mixer parameter it is routed to.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;
    public AudioMixer? Mixer { get; set; }
    public string MixerParameter { get; set; } = "volume";
    public bool IsPlaying { get; private set; }

    /// <summary>The gain of the mixer parameter this source is routed to (1 without a mixer).</summary>
    public float MixerGain => Mixer?.LinearGain(MixerParameter) ?? 1f;

    public float EffectiveVolume => Math.Clamp(Volume, 0f, 1f) * MixerGain;

    public void Play()
    {
        if (Clip is null) return;
        IsPlaying = true;
        Scene.Audio.Play(this);
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        Scene.Audio.Stop(this);
    }

    /// <summary>
    /// Plays a clip once over whatever is playing; <paramref name="volumeScale"/> multiplies the
    /// source volume, <paramref name="pan"/> places it from -1 (left) through 0 (centre) to 1 (right).
    /// </summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f, float pan = 0f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Scene.Audio.PlayOneShot(this, clip, EffectiveVolume * volumeScale, Math.Clamp(pan, -1f, 1f));
    }

    protected internal override void OnDestroy() => Stop();
}
