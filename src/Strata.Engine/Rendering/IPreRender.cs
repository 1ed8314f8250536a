namespace Strata.Engine;

/// <summary>
/// A component on a camera's object called just before that camera renders, every frame, while
/// enabled: for values that must match this frame's view (matrices, the buffers to request).
/// </summary>
public interface IPreRender
{
    void OnPreRender();
}
