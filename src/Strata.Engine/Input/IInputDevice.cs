namespace Strata.Engine;

/// <summary>Source of the per-frame input snapshot; polled once at the start of each frame.</summary>
public interface IInputDevice
{
    InputState Poll();
}
