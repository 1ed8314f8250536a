/*
 * Playback takes one of three routes: a looping source streams from its own MusicTrack, a
 * non-looping Play gives the source one alias voice, and one-shots share the voices of a ClipSound
 * cached per clip. Play and PlayOneShot pass through Open first, so the tables fill only while the
 * device is Ready. Update must run regularly from then on, because it feeds the music streams,
 * applies volumes and unloads single voices that have ended.
 */
using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// Plays the scene's sounds through raylib. It opens the audio device on first use; with no sound
/// card it logs one warning and stays silent. One-shots pass the <see cref="OneShotMix"/> (voice
/// limits, music ducking) and the whole mix ends in a peak limiter (<see cref="MixLimiter"/>).
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<AudioClip, ClipSound> sounds = [];
    private readonly Dictionary<AudioSource, MusicTrack> tracks = [];
    private readonly Dictionary<AudioSource, Sound> singles = [];
    /// <summary>
    /// Filled and emptied within one Update, so singles is not changed while it is being
    /// enumerated.
    /// </summary>
    private readonly List<AudioSource> finished = [];
    private readonly OneShotMix oneShots = new();
    private readonly MixLimiter mixLimiter = new();
    private DeviceState state;

    /// <summary>
    /// Closed is left once, for Ready or Silent, and never re-entered, so a failed open is not
    /// retried; after Disposed, Open returns false.
    /// </summary>
    private enum DeviceState { Closed, Ready, Silent, Disposed }

    public void Play(AudioSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (!Open(source.Log) || source.Clip is not { } clip) return;
        if (source.Loop) PlayLooping(source, clip);
        else PlaySingle(source, clip);
    }

    /// <summary>
    /// One-shots already sounding play on, since their voices belong to the clip and not to the
    /// source.
    /// </summary>
    public void Stop(AudioSource source)
    {
        if (tracks.Remove(source, out var track)) track.Dispose();
        if (singles.Remove(source, out var voice)) UnloadVoice(voice);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume, float pan)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(clip);
        if (!Open(source.Log)) return;
        // Admit returns the volume to play at, and zero or less drops the one-shot. A NaN pan
        // would pass through Math.Clamp unchanged, so a pan that is not finite is centred.
        float played = oneShots.Admit(source, clip, volume);
        if (played > 0f) SoundOf(clip).PlayOneShot(played, float.IsFinite(pan) ? pan : 0f);
    }

    public void Update(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (state != DeviceState.Ready) return; // nothing has played yet, or nothing can
        // Read once per update so that all tracks duck alike; single voices below are not ducked.
        float duck = oneShots.MusicGain(scene.Time.UnscaledTimeSeconds);
        foreach (var (source, track) in tracks) track.Update(source.EffectiveVolume * duck);
        foreach (var (source, voice) in singles)
        {
            if (Raylib.IsSoundPlaying(voice)) Raylib.SetSoundVolume(voice, source.EffectiveVolume);
            else finished.Add(source);
        }
        foreach (var source in finished) Stop(source);
        finished.Clear();
    }

    private void PlayLooping(AudioSource source, AudioClip clip)
    {
        if (tracks.TryGetValue(source, out var playing))
        {
            // The same clip rewinds its existing stream, which spares building the WAV copy again.
            if (playing.Clip == clip)
            {
                playing.Restart();
                return;
            }
            Stop(source);
        }
        var track = new MusicTrack(clip);
        tracks[source] = track;
        // Sets the volume before the first samples sound; ducking joins at the next Update.
        track.Update(source.EffectiveVolume);
        track.Play();
    }

    private void PlaySingle(AudioSource source, AudioClip clip)
    {
        // Without this, the new entry would overwrite the old voice and its alias would never be
        // unloaded.
        Stop(source);
        if (SoundOf(clip).NewVoice() is not { } voice) return;
        singles[source] = voice;
        Raylib.SetSoundVolume(voice, source.EffectiveVolume);
        Raylib.PlaySound(voice);
    }

    private ClipSound SoundOf(AudioClip clip)
    {
        if (!sounds.TryGetValue(clip, out var sound))
        {
            sound = new ClipSound(clip);
            sounds[clip] = sound;
        }
        return sound;
    }

    private static void UnloadVoice(Sound voice)
    {
        Raylib.StopSound(voice);
        Raylib.UnloadSoundAlias(voice);
    }

    private bool Open(GameLog log)
    {
        if (state == DeviceState.Closed)
        {
            Raylib.InitAudioDevice();
            state = Raylib.IsAudioDeviceReady() ? DeviceState.Ready : DeviceState.Silent;
            if (state == DeviceState.Silent) log.Warning("no audio device could be opened; the game runs silent");
            else mixLimiter.Attach();
        }
        return state == DeviceState.Ready;
    }

    public void Dispose()
    {
        // In the other states the tables are empty and no device is open, so a second call does
        // nothing.
        if (state == DeviceState.Ready)
        {
            foreach (var track in tracks.Values) track.Dispose();
            // Single voices are aliases sharing samples with the cached sounds, so they go before
            // those sounds.
            foreach (var voice in singles.Values) UnloadVoice(voice);
            foreach (var sound in sounds.Values) sound.Dispose();
            tracks.Clear();
            singles.Clear();
            sounds.Clear();
            mixLimiter.Detach();
            Raylib.CloseAudioDevice();
        }
        state = DeviceState.Disposed;
    }
}
