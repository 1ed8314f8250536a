using System.Text.Json;

namespace Strata.Engine;

/// <summary>
/// Shaders by name, for one scene: <see cref="IndexPath"/> in the assets maps each shader name to
/// its GLSL file (see <see cref="ShaderSource"/> for the file's sections), or to a list of files
/// read as one, in order (shaders that share passes share a file); the graphics device builds each
/// one once, when it is first needed (<see cref="Shader.IsSupported"/>), and a shader it cannot
/// build is kept as not supported. A name the index does not hold is reported once: whatever asked
/// for it is drawn without it.
/// </summary>
public sealed class ShaderLibrary(ResourceStore resources, IGraphicsDevice device, GameLog log)
{
    public const string IndexPath = "shaders/shaders.json";
    private readonly Dictionary<string, Shader?> shaders = new(StringComparer.Ordinal);
    private Dictionary<string, string[]>? index;

    /// <summary>The names asked for so far, found or not.</summary>
    public IEnumerable<string> Requested => shaders.Keys;

    /// <summary>The shader called <paramref name="name"/>, or none when the assets have no such shader.</summary>
    public Shader? Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!shaders.TryGetValue(name, out var shader))
        {
            shader = Load(name);
            shaders[name] = shader;
        }
        return shader;
    }

    /// <summary>
    /// A shader made in code rather than read from the assets, built by the device like the others and
    /// found by its name from now on (it replaces an asset shader of the same name).
    /// </summary>
    public Shader Add(ShaderSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var shader = Build(source);
        shaders[source.Name] = shader;
        return shader;
    }

    private Shader? Load(string name)
    {
        if (!Index().TryGetValue(name, out var files))
        {
            log.Warning($"no shader is called {name} in {IndexPath}; what asks for it is drawn without it");
            return null;
        }
        var text = new System.Text.StringBuilder();
        foreach (var file in files)
        {
            if (resources.LoadText("shaders/" + file) is not { } part)
            {
                log.Warning($"the shader {name} lists the file shaders/{file}, which is missing");
                return null;
            }
            text.Append(part.Text).Append('\n');
        }
        ShaderSource source;
        try
        {
            source = ShaderSource.Parse(name, text.ToString());
        }
        catch (FormatException e)
        {
            log.Warning($"the shader {name} cannot be read: {e.Message}");
            return new Shader(name, null, build: null);
        }
        return Build(source);
    }

    private Shader Build(ShaderSource source) => new(source.Name, source, () =>
    {
        bool supported = device.Compile(source, out var problem);
        if (!supported) log.Warning($"the shader {source.Name} is not supported here: {problem}");
        return supported;
    });

    private Dictionary<string, string[]> Index()
    {
        if (index is not null) return index;
        index = new Dictionary<string, string[]>(StringComparer.Ordinal);
        if (resources.LoadText(IndexPath) is not { } text) return index;
        try
        {
            // Read as a document: the serializer's first use costs a start-up tens of milliseconds.
            using var document = JsonDocument.Parse(text.Text);
            var root = document.RootElement;
            if (root.ValueKind == JsonValueKind.Null) return index;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException("it does not map shader names to files");
            foreach (var entry in root.EnumerateObject())
            {
                var (name, files) = (entry.Name, entry.Value);
                index[name] = files.ValueKind == JsonValueKind.Array
                    ? [.. files.EnumerateArray().Select(f => f.GetString() ?? throw new JsonException($"{name} lists a file that is not a name"))]
                    : [files.GetString() ?? throw new JsonException($"{name} names no file")];
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            log.Warning($"{IndexPath} cannot be read: {e.Message}");
            index.Clear();
        }
        return index;
    }
}
