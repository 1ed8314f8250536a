namespace Strata.Engine.Tests;

/// <summary>An assets folder with a few shader files, and a headless host that reads it.</summary>
internal sealed class ShaderAssets : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "strata-shaders-" + Guid.NewGuid().ToString("N"));

    public ShaderAssets()
    {
        Directory.CreateDirectory(Path.Combine(root, "shaders"));
        Write("shaders.json", """
            {
              "Test/TwoPasses": "two.glsl",
              "Test/Broken": "broken.glsl",
              "Test/Missing": "missing.glsl",
              "Hidden/PostProcessing/ColorLook": "look.glsl"
            }
            """);
        Write("two.glsl", "uniform float _A;\n// pass 0\nvoid main() {}\n// pass 1: second\nvoid main() {}\n");
        Write("broken.glsl", "// pass 1\nvoid main() {}\n");
        Write("look.glsl", "// pass 0\nvoid main() {}\n");
        Host = new HeadlessHost(assetsRoot: root);
    }

    public HeadlessHost Host { get; }

    private void Write(string name, string text) => File.WriteAllText(Path.Combine(root, "shaders", name), text);

    public void Dispose() => Directory.Delete(root, recursive: true);
}
