using System.Diagnostics;

namespace Strata.Engine.Tests;

/// <summary>Files that are not what they claim: each is refused with a reason, quickly, instead of exhausting memory or waiting for ever.</summary>
public sealed class BoundedFileTests : IDisposable
{
    private const long Cap = 64 << 10;
    private static readonly TimeSpan ShortDeadline = TimeSpan.FromMilliseconds(300);
    private readonly string folder = Directory.CreateTempSubdirectory("strata-bounded-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string PathOf(string name) => Path.Combine(folder, name);

    [Theory]
    [InlineData(new byte[] { 0x7B, 0x7D }, "{}")]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, 0xE5, 0x9C, 0xB0 }, "地")] // a byte order mark is no text
    [InlineData(new byte[0], "")]
    public void ASmallFileReadsAsItsText(byte[] bytes, string expected)
    {
        File.WriteAllBytes(PathOf("small.json"), bytes);

        Assert.Equal(expected, BoundedFile.ReadText(PathOf("small.json"), Cap, out string? problem));
        Assert.Null(problem);
    }

    // Sizes about the read's chunk of 64 KB, and the cap itself: every byte comes back, no more.
    [Theory]
    [InlineData(1)]
    [InlineData(65535)]
    [InlineData(65536)]
    [InlineData(65537)]
    [InlineData(200_000)]
    public void AFileReadsAsExactlyItsBytes(int size)
    {
        var bytes = new byte[size];
        new Random(size).NextBytes(bytes);
        File.WriteAllBytes(PathOf("font.ttf"), bytes);

        Assert.Equal(bytes, BoundedFile.ReadBytes(PathOf("font.ttf"), 200_000, out string? problem));
        Assert.Null(problem);
    }

    [Fact]
    public void AMissingFileIsNoneWithoutAProblem()
    {
        Assert.Null(BoundedFile.ReadText(PathOf("absent.json"), Cap, out string? problem));
        Assert.Null(problem);
    }

    [Fact]
    public void AFolderIsRefused()
    {
        Directory.CreateDirectory(PathOf("settings.json"));

        Assert.Null(BoundedFile.ReadText(PathOf("settings.json"), Cap, out string? problem));
        Assert.Contains("folder", problem);
    }

    [Fact]
    public void AHugeSparseFileIsRefusedByItsSizeWithoutBeingRead()
    {
        using (var stream = File.Create(PathOf("huge.json"))) stream.SetLength(1_200_000_000);

        Assert.Null(BoundedFile.ReadText(PathOf("huge.json"), Cap, out string? problem));
        Assert.Equal("it is larger than 64 KB", problem);
    }

    [Fact]
    public void ADeviceWithoutEndIsRefusedOnceItHasGivenMoreThanTheCap()
    {
        if (!File.Exists("/dev/zero")) return; // no such device on this system
        File.CreateSymbolicLink(PathOf("zero.json"), "/dev/zero");

        Assert.Null(BoundedFile.ReadText(PathOf("zero.json"), Cap, out string? problem));
        Assert.Contains("holds more than 64 KB", problem);
    }

    [Fact]
    public void APipeWithNoWriterIsGivenUpAtTheDeadline()
    {
        if (OperatingSystem.IsWindows()) return; // no named pipes in the file system there
        using (var mkfifo = Process.Start("mkfifo", PathOf("pipe.json"))) mkfifo.WaitForExit();

        Assert.Null(BoundedFile.ReadText(PathOf("pipe.json"), Cap, out string? problem, ShortDeadline));
        Assert.Contains("did not answer within 0.3 s", problem);
    }
}
