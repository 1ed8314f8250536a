using System.Runtime.InteropServices;
using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// A looping clip streamed as music from a WAV file in native memory (raylib reads the buffer for
/// as long as the stream lives, so it must not move or go away before the stream is unloaded).
/// </summary>
internal sealed unsafe class MusicTrack : IDisposable
{
    // About 0.19 s at 44.1 kHz: long enough that a frame hitch never starves the stream.
    private const int StreamBufferFrames = 8192;
    private readonly byte* file;
    private readonly Music music;

    public MusicTrack(AudioClip clip)
    {
        Clip = clip;
        int size = Pcm.WavBytes(clip);
        file = (byte*)NativeMemory.Alloc((nuint)size);
        Pcm.WriteWav(clip, new Span<byte>(file, size));
        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        fixed (byte* type = ".wav\0"u8)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, file, size);
        }
        music.Looping = true;
    }

    public AudioClip Clip { get; }

    public void Play() => Raylib.PlayMusicStream(music);

    public void Restart()
    {
        Raylib.StopMusicStream(music);
        Raylib.PlayMusicStream(music);
    }

    public void Update(float volume)
    {
        Raylib.SetMusicVolume(music, volume);
        Raylib.UpdateMusicStream(music);
    }

    public void Dispose()
    {
        Raylib.StopMusicStream(music);
        Raylib.UnloadMusicStream(music);
        NativeMemory.Free(file);
    }
}
