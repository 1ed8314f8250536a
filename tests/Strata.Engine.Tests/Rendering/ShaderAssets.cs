/*
 * Builds a temporary assets folder with a shader index and small GLSL files, then opens a headless
 * host on it. The sources are well-formed, malformed, joined or tagged, and two index entries name
 * a file that is not written. Disposing deletes the folder, so a test must be done with the host
 * by then.
 */
namespace Strata.Engine.Tests;

/// <summary>An assets folder with a few shader files, and a headless host that reads it.</summary>
internal sealed class ShaderAssets : IDisposable
{
    /// <summary>
    /// The Guid gives each instance its own folder, so tests running in parallel do not share
    /// files.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "strata-shaders-" + Guid.NewGuid().ToString("N"));

    public ShaderAssets()
    {
        Directory.CreateDirectory(Path.Combine(root, "shaders"));
        Write("shaders.json", """
            {
              "Test/TwoPasses": "two.glsl",
              "Test/Broken": "broken.glsl",
              "Test/Missing": "missing.glsl",
              "Test/Joined": ["head.glsl", "two.glsl"],
              "Test/Opaque": "opaque.glsl",
              "Test/Replace": "replace.glsl",
              "Test/JoinedMissing": ["head.glsl", "missing.glsl"],
              "Hidden/PostProcessing/ColorLook": "look.glsl"
            }
            """);
        Write("two.glsl", "uniform float _A;\n// pass 0\nvoid main() {}\n// pass 1: second\nvoid main() {}\n");
        // Begins at pass 1 with no pass 0, which the library tests expect to be reported as
        // unreadable.
        Write("broken.glsl", "// pass 1\nvoid main() {}\n");
        Write("head.glsl", "// joined in front\nuniform float _Head;\n");
        Write("opaque.glsl", "// tags RenderType=Opaque\n// pass 0\nvoid main() {}\n");
        // Opaque sits on the second pass, so a match by tag can be told from simply taking pass 0.
        Write("replace.glsl", "// pass 0\n// tags RenderType=Transparent\nvoid main() {}\n// pass 1\n// tags RenderType=Opaque\nvoid main() {}\n");
        Write("look.glsl", "// pass 0\nvoid main() {}\n");
        Host = new HeadlessHost(assetsRoot: root);
    }

    public HeadlessHost Host { get; }

    /// <summary>Replaces the index of shader names (read when a shader is first asked for).</summary>
    public void WriteIndex(string json) => Write("shaders.json", json);

    private void Write(string name, string text) => File.WriteAllText(Path.Combine(root, "shaders", name), text);

    public void Dispose() => Directory.Delete(root, recursive: true);
}
