using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// One clip loaded as a raylib sound plus a few aliases of it, so one-shots of the same clip
/// overlap instead of restarting each other.
/// </summary>
internal sealed unsafe class ClipSound : IDisposable
{
    private const int Voices = 4;
    private readonly Sound source;
    private readonly Sound[] voices;
    private int next;

    public ClipSound(AudioClip clip)
    {
        var pcm = Pcm.ToInt16(clip.Samples);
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
        voices = IsValid ? [source, .. Enumerable.Range(1, Voices - 1).Select(_ => Raylib.LoadSoundAlias(source))] : [];
    }

    public bool IsValid { get; }

    /// <summary>Plays on a free voice, or on the one started longest ago when all are busy.</summary>
    public void PlayOneShot(float volume)
    {
        if (!IsValid) return;
        int chosen = next;
        for (int i = 0; i < voices.Length; i++)
        {
            int candidate = (next + i) % voices.Length;
            if (!Raylib.IsSoundPlaying(voices[candidate])) { chosen = candidate; break; }
        }
        next = (chosen + 1) % voices.Length;
        Raylib.SetSoundVolume(voices[chosen], volume);
        Raylib.PlaySound(voices[chosen]);
    }

    /// <summary>A voice of its own for a source's non-looping Play; the caller unloads it with <see cref="Raylib.UnloadSoundAlias"/>.</summary>
    public Sound? NewVoice() => IsValid ? Raylib.LoadSoundAlias(source) : null;

    public void Dispose()
    {
        // Aliases go before the sound they share samples with.
        for (int i = 1; i < voices.Length; i++) Raylib.UnloadSoundAlias(voices[i]);
        Raylib.UnloadSound(source);
    }
}
