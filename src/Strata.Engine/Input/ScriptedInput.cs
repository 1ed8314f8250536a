using System.Numerics;

namespace Strata.Engine;

/// <summary>Input for tests and scripted play: each call takes effect at the next step.</summary>
public sealed class ScriptedInput : IInputDevice
{
    private readonly HashSet<Key> keysThisStep = [];
    private Vector2 pointer;
    private bool held;
    private bool wasHeld;
    private bool pressRequested;
    private bool releaseRequested;
    private bool releaseAtNextStep;

    public Vector2 Pointer => pointer;

    public void MovePointer(Vector2 screen) => pointer = screen;

    /// <summary>The primary button goes down at the next step and stays held until released.</summary>
    public void PressPrimary() => pressRequested = true;

    public void ReleasePrimary() => releaseRequested = true;

    /// <summary>Down at the next step, up at the step after.</summary>
    public void ClickPrimary()
    {
        pressRequested = true;
        releaseAtNextStep = true;
    }

    public void PressKey(Key key) => keysThisStep.Add(key);

    public void PressAnyKey() => keysThisStep.Add(Key.Other);

    public void PressEscape() => keysThisStep.Add(Key.Escape);

    public InputState Poll()
    {
        bool releaseNow = releaseRequested || (releaseAtNextStep && held && !pressRequested);
        if (releaseNow)
        {
            held = false;
            releaseRequested = false;
            releaseAtNextStep = false;
        }
        if (pressRequested)
        {
            held = true;
            pressRequested = false;
        }
        var state = new InputState(pointer, held && !wasHeld, held, wasHeld && !held, new HashSet<Key>(keysThisStep));
        wasHeld = held;
        keysThisStep.Clear();
        return state;
    }
}
