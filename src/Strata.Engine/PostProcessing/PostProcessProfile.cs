namespace Strata.Engine;

/// <summary>A set of effect settings, at most one of each kind, that volumes share.</summary>
public sealed class PostProcessProfile
{
    public List<PostProcessEffectSettings> settings = [];

    /// <summary>Adds the effect with every setting overridden at its construction value, and turned on.</summary>
    public T AddSettings<T>() where T : PostProcessEffectSettings, new()
    {
        if (HasSettings<T>()) throw new InvalidOperationException($"the profile already holds {typeof(T).Name}");
        var effect = new T();
        foreach (var parameter in effect.Parameters) parameter.overrideState = true;
        effect.enabled.value = true;
        settings.Add(effect);
        return effect;
    }

    public bool HasSettings<T>() where T : PostProcessEffectSettings => settings.Any(s => s.GetType() == typeof(T));

    public bool TryGetSettings<T>(out T found) where T : PostProcessEffectSettings
    {
        found = (T)settings.FirstOrDefault(s => s.GetType() == typeof(T))!;
        return found is not null;
    }

    public T GetSetting<T>() where T : PostProcessEffectSettings =>
        TryGetSettings<T>(out var found) ? found : throw new InvalidOperationException($"the profile holds no {typeof(T).Name}");
}
