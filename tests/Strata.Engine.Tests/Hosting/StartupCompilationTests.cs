/*
 * Puts different things at the path of the notes file, calls StartupCompilation.Ready, then checks
 * both its answer and what is left on disk. The state folder lies one level below a fresh
 * temporary directory and does not exist at first, so Ready may have to create it. Dispose deletes
 * that parent directory, and with it whatever a test made.
 */
namespace Strata.Engine.Tests;

/// <summary>The runtime reads the start's notes file itself: only a file of notes is left for it to read, and nothing in its place stops a start.</summary>
public sealed class StartupCompilationTests : IDisposable
{
    private const string Name = "start.jitnotes";
    private readonly string folder = Path.Combine(Directory.CreateTempSubdirectory("strata-notes-").FullName, "state");

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);

    private string NotesPath => Path.Combine(folder, Name);

    public enum InThePlace { Nothing, Notes, EmptyFile, HugeFile, Pipe, Folder }

    [Theory]
    [InlineData(InThePlace.Nothing, true, -1L)]
    [InlineData(InThePlace.Notes, true, 3L)]
    [InlineData(InThePlace.EmptyFile, true, -1L)]
    [InlineData(InThePlace.HugeFile, true, -1L)]
    [InlineData(InThePlace.Pipe, true, -1L)]
    [InlineData(InThePlace.Folder, false, -1L)]
    public void OnlyNotesOfASaneSizeAreLeftForTheRuntime(InThePlace what, bool ready, long lengthAfter)
    {
        if (what == InThePlace.Pipe && OperatingSystem.IsWindows()) return;
        if (what != InThePlace.Nothing) Directory.CreateDirectory(folder);
        switch (what)
        {
            case InThePlace.Notes: File.WriteAllBytes(NotesPath, [1, 2, 3]); break;
            case InThePlace.EmptyFile: File.WriteAllBytes(NotesPath, []); break;
            // SetLength gives the file a size one byte over the limit without writing its content.
            case InThePlace.HugeFile: using (var huge = File.Create(NotesPath)) huge.SetLength(StartupCompilation.LargestNotesBytes + 1); break;
            // Opening a pipe for reading normally blocks until a writer comes, so code that simply
            // read what it found here would hang.
            case InThePlace.Pipe: using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", NotesPath)) mkfifo.WaitForExit(); break;
            case InThePlace.Folder: Directory.CreateDirectory(NotesPath); break;
        }

        Assert.Equal(ready, StartupCompilation.Ready(folder, Name));

        Assert.True(Directory.Exists(folder));
        Assert.Equal(what == InThePlace.Folder, Directory.Exists(NotesPath));
        // -1 stands for no file. An empty file left in place would give 0, so the expected -1
        // shows that it was deleted.
        Assert.Equal(lengthAfter, File.Exists(NotesPath) ? new FileInfo(NotesPath).Length : -1);
    }

    [Fact]
    public void AFolderThatCannotBeMadeMeansNoNotes()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(folder)!);
        // A file already holds the folder's path, so creating the directory fails, and Ready must
        // answer false instead of letting the exception out.
        File.WriteAllText(folder, "a file where the folder would be");

        Assert.False(StartupCompilation.Ready(folder, Name));
    }
}
