using System.Reflection;

namespace Strata.Engine;

/// <summary>
/// The settings of one post-processing effect, as a profile holds them: its public
/// <see cref="ParameterOverride"/> fields, in declared order, are what volumes blend. The class
/// carries a <see cref="PostProcessAttribute"/> naming its renderer and injection point.
/// </summary>
public abstract class PostProcessEffectSettings
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldsByType = [];
    private List<ParameterOverride>? parameters;

    /// <summary>Whether the effect runs at all; a profile that adds the effect turns it on.</summary>
    public BoolParameter enabled = new(false, overrideState: true);

    /// <summary>Whether the effect takes part in blending (a switch for the editor; off: it is as if the profile lacked it).</summary>
    public bool active = true;

    /// <summary>Every setting, <see cref="enabled"/> first, then the subclass' fields in declared order.</summary>
    public ListView<ParameterOverride> Parameters => new(parameters ??= [.. Fields(GetType()).Select(f => (ParameterOverride)f.GetValue(this)!)]);

    /// <summary>Whether the renderer should run for these (blended) settings.</summary>
    public virtual bool IsEnabledAndSupported(PostProcessRenderContext context) => enabled.value;

    private static FieldInfo[] Fields(Type type)
    {
        lock (FieldsByType)
        {
            if (!FieldsByType.TryGetValue(type, out var fields))
            {
                fields = [.. type.GetFields(BindingFlags.Public | BindingFlags.Instance)
                    .Where(f => typeof(ParameterOverride).IsAssignableFrom(f.FieldType))
                    .OrderBy(f => f.DeclaringType == typeof(PostProcessEffectSettings) ? 0 : 1)
                    .ThenBy(f => Depth(f.DeclaringType!))
                    .ThenBy(f => f.MetadataToken)];
                FieldsByType[type] = fields;
            }
            return fields;
        }
    }

    private static int Depth(Type type)
    {
        int depth = 0;
        for (var t = type; t is not null; t = t.BaseType) depth++;
        return depth;
    }
}
