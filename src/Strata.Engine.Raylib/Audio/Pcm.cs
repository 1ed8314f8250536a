using System.Buffers.Binary;

namespace Strata.Engine.RaylibBackend;

/// <summary>A clip's 16-bit mono PCM wrapped in a WAV file.</summary>
internal static class Pcm
{
    public const int WavHeaderBytes = 44;

    public static int WavBytes(AudioClip clip) => WavHeaderBytes + clip.SampleCount * 2;

    /// <summary>Writes a whole WAV file (<see cref="WavBytes"/> long) of the clip into <paramref name="file"/>.</summary>
    public static void WriteWav(AudioClip clip, Span<byte> file)
    {
        int dataBytes = clip.SampleCount * 2;
        "RIFF"u8.CopyTo(file);
        BinaryPrimitives.WriteInt32LittleEndian(file[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(file[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(file[16..], 16); // fmt chunk size
        BinaryPrimitives.WriteInt16LittleEndian(file[20..], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(file[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(file[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(file[28..], clip.SampleRate * 2); // bytes per second
        BinaryPrimitives.WriteInt16LittleEndian(file[32..], 2); // bytes per frame
        BinaryPrimitives.WriteInt16LittleEndian(file[34..], 16); // bits per sample
        "data"u8.CopyTo(file[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(file[40..], dataBytes);
        var data = file[WavHeaderBytes..];
        var samples = clip.Pcm;
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], samples[i]);
    }
}
