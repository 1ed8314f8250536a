namespace Strata.Engine;

/// <summary>
/// A setting of a post-processing effect that a volume may override: a value and whether this
/// volume's value counts. The stack blends the overridden values of the volumes by weight through
/// <see cref="ParameterOverride{T}.Interp"/>.
/// </summary>
public abstract class ParameterOverride
{
    /// <summary>Whether a volume holding this setting overrides the value below it.</summary>
    public bool overrideState;

    /// <summary>This value becomes the blend of <paramref name="from"/> toward <paramref name="to"/> at <paramref name="t"/> (0..1).</summary>
    internal abstract void Blend(ParameterOverride from, ParameterOverride to, float t);

    /// <summary>Takes the value of another setting of the same kind.</summary>
    internal abstract void CopyValue(ParameterOverride other);
}

/// <summary>A setting holding a <typeparamref name="T"/>; by default a value does not interpolate and takes the target as soon as t &gt; 0.</summary>
public class ParameterOverride<T> : ParameterOverride
{
    public T value = default!;

    public ParameterOverride()
    {
    }

    public ParameterOverride(T value, bool overrideState = false)
    {
        this.value = value;
        this.overrideState = overrideState;
    }

    /// <summary>Sets the value and marks it overridden, as an editor does when a value is typed in.</summary>
    public void Override(T newValue)
    {
        value = newValue;
        overrideState = true;
    }

    /// <summary>The blended value of <paramref name="from"/> and <paramref name="to"/> at <paramref name="t"/>.</summary>
    public virtual void Interp(T from, T to, float t) => value = t > 0f ? to : from;

    internal override void Blend(ParameterOverride from, ParameterOverride to, float t) =>
        Interp(((ParameterOverride<T>)from).value, ((ParameterOverride<T>)to).value, t);

    internal override void CopyValue(ParameterOverride other) => value = ((ParameterOverride<T>)other).value;

    public static implicit operator T(ParameterOverride<T> parameter)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        return parameter.value;
    }

    public override string ToString() => $"{value}{(overrideState ? "" : " (not overridden)")}";
}

public sealed class FloatParameter : ParameterOverride<float>
{
    public FloatParameter() { }
    public FloatParameter(float value, bool overrideState = false) : base(value, overrideState) { }
    public override void Interp(float from, float to, float t) => value = from + (to - from) * t;
}

public sealed class IntParameter : ParameterOverride<int>
{
    public IntParameter() { }
    public IntParameter(int value, bool overrideState = false) : base(value, overrideState) { }
    public override void Interp(int from, int to, float t) => value = (int)(from + (to - from) * t);
}

public sealed class BoolParameter : ParameterOverride<bool>
{
    public BoolParameter() { }
    public BoolParameter(bool value, bool overrideState = false) : base(value, overrideState) { }
}

public sealed class ColorParameter : ParameterOverride<Color>
{
    public ColorParameter() { }
    public ColorParameter(Color value, bool overrideState = false) : base(value, overrideState) { }
    public override void Interp(Color from, Color to, float t) =>
        value = new Color(from.R + (to.R - from.R) * t, from.G + (to.G - from.G) * t, from.B + (to.B - from.B) * t, from.A + (to.A - from.A) * t);
}

public sealed class Vector4Parameter : ParameterOverride<System.Numerics.Vector4>
{
    public Vector4Parameter() { }
    public Vector4Parameter(System.Numerics.Vector4 value, bool overrideState = false) : base(value, overrideState) { }
    public override void Interp(System.Numerics.Vector4 from, System.Numerics.Vector4 to, float t) =>
        value = System.Numerics.Vector4.Lerp(from, to, t);
}
