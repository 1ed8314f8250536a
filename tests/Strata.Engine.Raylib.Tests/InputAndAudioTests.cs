/*
 * Checks the conversions between the game's terms and raylib's: key codes to Key values, a clip's
 * float samples to a 16-bit WAV file, and the pan's range. Each is a plain function of its input,
 * so the tests need neither a window nor a sound device.
 */
using System.Buffers.Binary;

namespace Strata.Engine.RaylibBackend.Tests;

public class InputAndAudioTests
{
    [Theory]
    [InlineData(256, Key.Escape)]
    [InlineData(32, Key.Space)]
    [InlineData(257, Key.Enter)]
    [InlineData(335, Key.Enter)] // keypad enter
    [InlineData(258, Key.Tab)]
    [InlineData(290, Key.F1)]
    [InlineData(300, Key.F11)]
    [InlineData(301, Key.F12)]
    [InlineData(302, Key.Other)] // F13
    [InlineData(49, Key.Digit1)]
    [InlineData(57, Key.Digit9)]
    [InlineData(48, Key.Other)] // 0 buys nothing
    [InlineData(321, Key.Digit1)] // keypad 1
    [InlineData(72, Key.H)]
    [InlineData(65, Key.Other)]
    public void RaylibKeysMapToTheKeysTheGameNames(int raylibKey, Key expected)
    {
        Assert.Equal(expected, KeyMap.ToKey(raylibKey));
    }

    [Fact]
    public void AClipBecomesAMono16BitWavFileWithClampedSamples()
    {
        var clip = new AudioClip("test", [0f, 1f, -1f, 2f, -0.5f], 22050);
        // WriteWav fills a buffer the caller provides, so WavBytes has to be asked for the size
        // first.
        var file = new byte[Pcm.WavBytes(clip)];

        Pcm.WriteWav(clip, file);

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(file, 0, 4));
        Assert.Equal(file.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(4)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(22))); // channels
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(34)));
        // Five mono samples of two bytes each make 10 bytes of data, which start after the 44
        // bytes of header.
        Assert.Equal(10, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(40)));
        short[] samples = [.. Enumerable.Range(0, 5).Select(i => BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(44 + 2 * i)))];
        // Samples scale by 32767 after clamping, so 2 gives the same as 1, and -0.5 gives
        // -16383.5, rounded to -16384.
        Assert.Equal(new short[] { 0, 32767, -32767, 32767, -16384 }, samples);
        Assert.Equal(samples, clip.Pcm.ToArray());
    }

    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(-0.5f, 0.75f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 0f)]
    [InlineData(3f, 0f)]
    public void TheGamesPanFromLeftToRightRunsRaylibsPanFromOneToZero(float pan, float raylibPan)
    {
        // The value is (1 - pan) / 2 with pan held to -1..1: -0.5 gives 0.75, and 3 counts as 1
        // and gives 0.
        Assert.Equal(raylibPan, ClipSound.RaylibPan(pan), 5);
    }
}
