using System.Diagnostics;
using System.IO.Compression;
using Strata.Game.Tests.Window;

namespace Strata.Release.Tests;

/// <summary>
/// The release archives ./publish.sh leaves in dist/ (./test.sh makes them before the tests run),
/// unpacked into empty folders and run as a player would: a clean environment whose PATH holds
/// only the outside programs the game or its runner call, so no .NET SDK or runtime can be found.
/// </summary>
internal static class ReleaseArchive
{
    /// <summary>The version every project is built with (Directory.Build.props), which names the archives.</summary>
    public static string Version => typeof(ReleaseArchive).Assembly.GetName().Version!.ToString(3);

    public static string FileName(string rid) => $"strata-{Version}-{rid}{(rid.StartsWith("linux", StringComparison.Ordinal) ? ".tar.gz" : ".zip")}";

    /// <summary>The archive's one top folder.</summary>
    public static string FolderName(string rid) => $"strata-{Version}-{rid}";

    public static string PathOf(string rid) => Path.Combine(GameProcess.RepositoryRoot(), "dist", FileName(rid));

    /// <summary>Null when the archive is there; otherwise the reason to skip.</summary>
    public static string? Missing(string rid) =>
        File.Exists(PathOf(rid)) ? null : $"dist/{FileName(rid)} is missing: ./test.sh makes it with ./publish.sh";

    /// <summary>Unpacks the archive into a new empty folder (tar for Linux, as a player would; the zip reader for the others) and returns its game folder.</summary>
    public static string Unpack(string rid, string into)
    {
        Directory.CreateDirectory(into);
        if (PathOf(rid).EndsWith(".tar.gz", StringComparison.Ordinal))
        {
            var (exitCode, _, error) = Run("tar", ["-xzf", PathOf(rid), "-C", into], new Dictionary<string, string> { ["PATH"] = "/usr/bin:/bin" }, TimeSpan.FromMinutes(2));
            if (exitCode != 0) throw new InvalidOperationException($"tar failed: {error}");
        }
        else
        {
            ZipFile.ExtractToDirectory(PathOf(rid), into);
        }
        return Path.Combine(into, FolderName(rid));
    }

    /// <summary>A folder holding links to just <paramref name="tools"/>, to be the whole PATH of a player's run.</summary>
    public static string ToolsFolder(string root, params string[] tools)
    {
        string folder = Directory.CreateDirectory(Path.Combine(root, "path")).FullName;
        foreach (string tool in tools)
        {
            string? found = GameProcess.FindOnPath(tool);
            string link = Path.Combine(folder, tool);
            if (found is not null && !File.Exists(link)) File.CreateSymbolicLink(link, found);
        }
        return folder;
    }

    /// <summary>
    /// Runs <paramref name="program"/> (found on this process's PATH) with exactly <paramref name="environment"/> (nothing
    /// inherited) and no input. Its output goes to files, not pipes: helpers it leaves behind (Wine's server and services,
    /// a debugger Wine starts for a helper that crashed) hold what it was given, and a pipe they hold never ends.
    /// </summary>
    public static (int ExitCode, string Stdout, string Stderr) Run(string program, IEnumerable<string> arguments, IReadOnlyDictionary<string, string> environment, TimeSpan timeout)
    {
        string folder = Directory.CreateTempSubdirectory("strata-release-run-").FullName;
        try
        {
            string stdout = Path.Combine(folder, "stdout"), stderr = Path.Combine(folder, "stderr");
            var start = new ProcessStartInfo("/bin/sh");
            string path = program.Contains('/', StringComparison.Ordinal) ? program : GameProcess.FindOnPath(program) ?? program;
            foreach (string argument in (string[])["-c", "out=$1 err=$2; shift 2; exec \"$@\" </dev/null >\"$out\" 2>\"$err\"", "sh", stdout, stderr, path, .. arguments])
            {
                start.ArgumentList.Add(argument);
            }
            start.Environment.Clear();
            foreach (var (name, value) in environment) start.Environment[name] = value;
            using var process = Process.Start(start)!;
            if (!process.WaitForExit(timeout))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"{program} did not exit within {timeout}");
            }
            return (process.ExitCode, File.ReadAllText(stdout), File.ReadAllText(stderr));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The number after "errors": in the stats line.</summary>
    public static int? Errors(string stdout)
    {
        var match = System.Text.RegularExpressions.Regex.Match(stdout, "\"errors\":(\\d+)");
        return match.Success ? int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) : null;
    }
}

/// <summary>A check of a release archive: skipped, with the reason, when the archive or a tool it needs is not there.</summary>
public sealed class ReleaseFactAttribute : FactAttribute
{
    public ReleaseFactAttribute(string rid, params string[] tools) => Skip = ReleaseNeeds.Missing(rid, tools);
}

/// <summary>The table form of <see cref="ReleaseFactAttribute"/>, over the archives of several systems.</summary>
public sealed class ReleaseTheoryAttribute : TheoryAttribute
{
    public ReleaseTheoryAttribute(params string[] rids) => Skip = rids.Select(r => ReleaseNeeds.Missing(r, [])).FirstOrDefault(m => m is not null);
}

internal static class ReleaseNeeds
{
    public static string? Missing(string rid, string[] tools) =>
        ReleaseArchive.Missing(rid)
        ?? tools.Where(t => !GameProcess.IsInstalled(t)).Select(t => $"{t} is not installed ({Advice(t)})").FirstOrDefault();

    private static string Advice(string tool) => tool switch
    {
        "wine" => "apt-get install wine64; scripts/deps.sh installs it where it can",
        "Xvfb" => "apt-get install xvfb",
        _ => $"apt-get install {tool}",
    };
}
