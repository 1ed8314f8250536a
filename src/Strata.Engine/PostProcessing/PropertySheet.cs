namespace Strata.Engine;

/// <summary>The stack's material for one shader: renderers write their properties into it and draw with it.</summary>
public sealed class PropertySheet
{
    internal PropertySheet(Shader shader)
    {
        properties = new Material(shader) { DontSave = true };
    }

    public Material properties { get; }
    public Shader shader => properties.Shader!;
}

/// <summary>One <see cref="PropertySheet"/> per shader, made on first use and kept by the stack.</summary>
public sealed class PropertySheetFactory
{
    private readonly Dictionary<Shader, PropertySheet> sheets = [];

    public PropertySheet Get(Shader shader)
    {
        ArgumentNullException.ThrowIfNull(shader);
        if (!sheets.TryGetValue(shader, out var sheet))
        {
            sheet = new PropertySheet(shader);
            sheets[shader] = sheet;
        }
        return sheet;
    }
}
