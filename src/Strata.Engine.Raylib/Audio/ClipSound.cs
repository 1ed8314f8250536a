using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// One clip loaded as a raylib sound plus aliases of it, so one-shots of the same clip overlap
/// instead of restarting each other. A clip played in bursts was measured sounding up to 28 times at
/// once; the pool starts with a little more than that and grows on demand, up to a limit that keeps
/// a runaway from eating memory.
/// </summary>
internal sealed unsafe class ClipSound : IDisposable
{
    private const int InitialVoices = 32;
    private const int MostVoices = 64;
    private readonly Sound source;
    private readonly VoicePool<Sound>? voices;

    public ClipSound(AudioClip clip)
    {
        var pcm = clip.Pcm;
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length, // frames; one channel
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            source = Raylib.LoadSoundFromWave(wave); // copies the samples
        }
        IsValid = Raylib.IsSoundValid(source) && pcm.Length > 0;
        // An alias of an invalid sound crashes raylib, so a failed load keeps no voices.
        if (IsValid) voices = new VoicePool<Sound>(() => Raylib.LoadSoundAlias(source), v => Raylib.IsSoundPlaying(v), InitialVoices, MostVoices);
    }

    public bool IsValid { get; }

    /// <summary>
    /// Plays on a free voice, <paramref name="pan"/> from -1 (left) to 1 (right); with every voice
    /// busy up to the limit, the one-shot is left out.
    /// </summary>
    public void PlayOneShot(float volume, float pan)
    {
        if (voices?.Free() is not { } voice) return;
        Raylib.SetSoundVolume(voice, volume);
        Raylib.SetSoundPan(voice, RaylibPan(pan));
        Raylib.PlaySound(voice);
    }

    /// <summary>raylib's pan runs the other way, from 1 (left) through 0.5 (centre) to 0 (right).</summary>
    public static float RaylibPan(float pan) => 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f);

    /// <summary>A voice of its own for a source's non-looping Play; the caller unloads it with <see cref="Raylib.UnloadSoundAlias"/>.</summary>
    public Sound? NewVoice() => IsValid ? Raylib.LoadSoundAlias(source) : null;

    public void Dispose()
    {
        // Aliases go before the sound they share samples with.
        foreach (var voice in voices?.Voices ?? []) Raylib.UnloadSoundAlias(voice);
        Raylib.UnloadSound(source);
    }
}
