/*
 * Checks the built archives by reading them in place, without unpacking or starting anything. The
 * test takes one row of Systems at a time, lists that archive through Entries and makes its
 * assertions against the listing. Entries turns zip and tar.gz alike into a dictionary keyed by
 * path, and Read boils each file down to an Entry, so the assertions need not know the container.
 * Format and HasCodeSignature judge by header bytes alone, so a program can be checked on a system
 * that could not run it.
 */
using System.Buffers.Binary;
using System.Formats.Tar;
using System.IO.Compression;
using Strata.Game.Tests.Window;

namespace Strata.Release.Tests;

/// <summary>
/// Each release archive holds one folder with one launcher for its system, marked executable,
/// built for its processor, with raylib, the glyph rasteriser and every asset the game reads.
/// </summary>
public class ReleaseLayoutTests
{
    /// <summary>
    /// Paths are relative to the archive's top folder and use forward slashes, as the listing's
    /// keys do once that folder is cut off.
    /// </summary>
    public static TheoryData<string, string, string[]> Systems => new()
    {
        { "linux-x64", "Strata", ["libraylib.so", "libSkiaSharp.so", "libcoreclr.so"] },
        { "win-x64", "Strata.exe", ["raylib.dll", "libSkiaSharp.dll", "coreclr.dll"] },
        { "osx-arm64", "Strata.app/Contents/MacOS/Strata", ["Strata.app/Contents/MacOS/libraylib.dylib", "Strata.app/Contents/MacOS/libSkiaSharp.dylib", "Strata.app/Contents/MacOS/libcoreclr.dylib"] },
        { "osx-x64", "Strata.app/Contents/MacOS/Strata", ["Strata.app/Contents/MacOS/libraylib.dylib", "Strata.app/Contents/MacOS/libSkiaSharp.dylib", "Strata.app/Contents/MacOS/libcoreclr.dylib"] },
    };

    /// <summary>
    /// The skip covers the whole theory: one missing archive skips the rows of the others too. A
    /// system added to Systems belongs in this list as well, or its missing archive fails the test
    /// instead of skipping it.
    /// </summary>
    [ReleaseTheory("linux-x64", "win-x64", "osx-arm64", "osx-x64")]
    [MemberData(nameof(Systems))]
    public void AnArchiveHoldsOneFolderWithTheLauncherTheNativeLibrariesAndEveryAsset(string rid, string launcher, string[] libraries)
    {
        var entries = Entries(ReleaseArchive.PathOf(rid));
        string top = ReleaseArchive.FolderName(rid) + "/";

        // Must come before the next step, which cuts top.Length characters off each name without
        // looking at them.
        Assert.All(entries.Keys, name => Assert.StartsWith(top, name, StringComparison.Ordinal));
        var files = entries.ToDictionary(e => e.Key[top.Length..], e => e.Value);
        Assert.True(files.TryGetValue(launcher, out var start), $"no launcher {launcher} in {rid}");
        Assert.True(start.Executable, $"{launcher} is not marked executable");
        Assert.Equal(ExpectedFormat(rid), start.Format);
        // macOS on Apple silicon runs no program without at least an ad-hoc signature.
        if (rid.StartsWith("osx", StringComparison.Ordinal)) Assert.True(start.Signed, $"{launcher} carries no code signature");
        // Empty for a launcher at the top, such as "Strata"; "Strata.app/Contents/MacOS" for the
        // macOS bundles.
        string gameFolder = Path.GetDirectoryName(launcher)!.Replace('\\', '/');
        foreach (string library in libraries) Assert.True(files.ContainsKey(library), $"{library} is missing from {rid}");
        string assets = Path.Combine(GameProcess.RepositoryRoot(), "src", "Strata.Game", "assets");
        // The source tree is the expected list, so a new asset is checked without a change here.
        foreach (string asset in Directory.EnumerateFiles(assets, "*", SearchOption.AllDirectories))
        {
            // Dropping empty parts gives "assets/..." rather than "/assets/...", which would match
            // no key.
            string inside = string.Join('/', new[] { gameFolder, "assets", Path.GetRelativePath(assets, asset).Replace('\\', '/') }.Where(p => p.Length > 0));
            Assert.True(files.ContainsKey(inside), $"{inside} is missing from {rid}");
        }
        if (rid.StartsWith("osx", StringComparison.Ordinal))
        {
            // Bytes is set here because Read keeps the whole content of names ending in .plist.
            string plist = System.Text.Encoding.UTF8.GetString(files["Strata.app/Contents/Info.plist"].Bytes!);
            // The line break and four spaces are part of the match, so a reindented plist fails.
            Assert.Contains("<key>CFBundleExecutable</key>\n    <string>Strata</string>", plist, StringComparison.Ordinal);
            Assert.Contains($"<key>CFBundleShortVersionString</key>\n    <string>{ReleaseArchive.Version}</string>", plist, StringComparison.Ordinal);
            Assert.Contains("<string>APPL</string>", plist, StringComparison.Ordinal);
        }
    }

    private sealed record Entry(bool Executable, string Format, bool Signed, byte[]? Bytes);

    /// <summary>
    /// These strings must equal the ones Format returns, letter for letter.
    /// </summary>
    private static string ExpectedFormat(string rid) => rid switch
    {
        "linux-x64" => "ELF x86-64",
        "win-x64" => "PE x86-64",
        "osx-arm64" => "Mach-O arm64",
        _ => "Mach-O x86-64",
    };

    /// <summary>Every file of the archive: whether it may be run, what kind of program its first bytes say it is, and the bytes of small text files.</summary>
    private static Dictionary<string, Entry> Entries(string archive)
    {
        var entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        if (archive.EndsWith(".zip", StringComparison.Ordinal))
        {
            using var zip = ZipFile.OpenRead(archive);
            foreach (var entry in zip.Entries.Where(e => !e.FullName.EndsWith('/')))
            {
                using var stream = entry.Open();
                // The high 16 bits hold the Unix mode, and the mask picks its three execute bits:
                // 0755 passes, 0644 gives zero.
                entries[entry.FullName] = Read(stream, ((entry.ExternalAttributes >> 16) & 0b001_001_001) != 0, entry.FullName);
            }
        }
        else
        {
            using var file = File.OpenRead(archive);
            using var gzip = new GZipStream(file, CompressionMode.Decompress);
            using var tar = new TarReader(gzip);
            while (tar.GetNextEntry() is { } entry)
            {
                // Leaves out directories and links, as the zip branch leaves out names ending in a
                // slash.
                if (entry.EntryType is not (TarEntryType.RegularFile or TarEntryType.V7RegularFile) || entry.DataStream is null) continue;
                string name = entry.Name.StartsWith("./", StringComparison.Ordinal) ? entry.Name[2..] : entry.Name;
                bool executable = (entry.Mode & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0;
                // The data is read before the next GetNextEntry, since the gzip stream beneath
                // cannot seek back to it.
                entries[name] = Read(entry.DataStream, executable, name);
            }
        }
        return entries;
    }

    private static Entry Read(Stream stream, bool executable, string name)
    {
        bool keep = name.EndsWith(".plist", StringComparison.Ordinal);
        using var buffer = new MemoryStream();
        if (keep) stream.CopyTo(buffer);
        else
        {
            var head = new byte[64 * 1024]; // a Mach-O program's load commands sit in its first pages
            // A decompressing stream may return less than asked, so this reads on until the buffer
            // is full or the file ends; only the bytes read are kept.
            int read = stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
            buffer.Write(head, 0, read);
        }
        var bytes = buffer.ToArray();
        return new Entry(executable, Format(bytes), HasCodeSignature(bytes), keep ? bytes : null);
    }

    /// <summary>Whether a 64-bit Mach-O header lists a code signature among its load commands.</summary>
    private static bool HasCodeSignature(byte[] head)
    {
        const uint CodeSignature = 0x1D;
        if (head.Length < 32 || BinaryPrimitives.ReadUInt32LittleEndian(head) != 0xFEEDFACF) return false;
        int commands = (int)BinaryPrimitives.ReadUInt32LittleEndian(head.AsSpan(16));
        int at = 32;
        // Each command starts with its type and its size, four bytes each, so eight bytes must
        // remain to read one.
        for (int i = 0; i < commands && at + 8 <= head.Length; i++)
        {
            if (BinaryPrimitives.ReadUInt32LittleEndian(head.AsSpan(at)) == CodeSignature) return true;
            int size = (int)BinaryPrimitives.ReadUInt32LittleEndian(head.AsSpan(at + 4));
            // A size below eight does not even cover those two fields, and zero would keep the
            // walk on the same command.
            if (size < 8) return false;
            at += size;
        }
        return false;
    }

    /// <summary>The executable format and processor its header names, or "" for anything else.</summary>
    private static string Format(byte[] head)
    {
        // The processor is the two-byte field at offset 18, hence at least 20 bytes; 62 stands for
        // x86-64.
        if (head.Length >= 20 && head.AsSpan(0, 4).SequenceEqual("\u007fELF"u8))
        {
            return BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(18)) == 62 ? "ELF x86-64" : "ELF other";
        }
        if (head.Length >= 0x40 && head[0] == 'M' && head[1] == 'Z')
        {
            // The field at 0x3C points to the PE signature, and the processor follows its four
            // bytes: with 0x80 there, it is read at 0x84.
            int pe = BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(0x3C));
            if (pe + 6 > head.Length) return "MZ";
            return BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(pe + 4)) == 0x8664 ? "PE x86-64" : "PE other";
        }
        if (head.Length >= 8 && BinaryPrimitives.ReadUInt32LittleEndian(head) == 0xFEEDFACF)
        {
            // The processor number carries 0x01000000 for 64-bit, added to 12 for ARM or 7 for
            // x86.
            return BinaryPrimitives.ReadUInt32LittleEndian(head.AsSpan(4)) switch
            {
                0x0100000C => "Mach-O arm64",
                0x01000007 => "Mach-O x86-64",
                _ => "Mach-O other",
            };
        }
        return "";
    }
}
