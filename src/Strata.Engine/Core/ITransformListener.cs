namespace Strata.Engine;

/// <summary>
/// A part of an object that follows its transform: told whenever the world matrix may have changed
/// (what <see cref="Transform.Version"/> counts), so the transform itself names no subsystem.
/// </summary>
internal interface ITransformListener
{
    void TransformMoved();
}
