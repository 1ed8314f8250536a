using System.Numerics;

namespace Strata.Engine;

/// <summary>
/// Input for tests and scripted play: each call takes effect at the next step. Button changes asked
/// for before one step play out one per step, in the order they were asked for, so a press followed
/// by a release is a click and never leaves the button stuck down.
/// </summary>
public sealed class ScriptedInput : IInputDevice
{
    /// <summary>One step's button: held at its end or not, after this many presses during it.</summary>
    private readonly record struct ButtonStep(bool Held, int Presses);

    private readonly HashSet<Key> keysThisStep = [];
    private readonly Queue<ButtonStep> buttonSteps = new();
    private Vector2 pointer;
    private bool held;
    private bool heldWhenQueued;
    private bool altThisStep;

    private bool shiftHeld;

    public Vector2 Pointer => pointer;

    public void MovePointer(Vector2 screen) => pointer = screen;

    /// <summary>The primary button goes down at the next step and stays held until released.</summary>
    public void PressPrimary()
    {
        if (heldWhenQueued) return; // pressing a held button changes nothing and costs no step
        buttonSteps.Enqueue(new ButtonStep(Held: true, Presses: 1));
        heldWhenQueued = true;
    }

    /// <summary>The primary button goes up at the next step (after any press still waiting).</summary>
    public void ReleasePrimary()
    {
        if (!heldWhenQueued) return;
        buttonSteps.Enqueue(new ButtonStep(Held: false, Presses: 0));
        heldWhenQueued = false;
    }

    /// <summary>Down at the next step, up at the step after.</summary>
    public void ClickPrimary()
    {
        PressPrimary();
        ReleasePrimary();
    }

    /// <summary>
    /// Down and up again within the next step, <paramref name="times"/> over, as quick clicks between
    /// two frames are: the step sees that many presses and the button already up.
    /// </summary>
    public void TapPrimary(int times = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(times, 1);
        ReleasePrimary();
        buttonSteps.Enqueue(new ButtonStep(Held: false, Presses: times));
    }

    /// <summary>The key goes down at the next step; with <paramref name="alt"/> an Alt key is held with it.</summary>
    public void PressKey(Key key, bool alt = false)
    {
        keysThisStep.Add(key);
        altThisStep |= alt;
    }

    public void PressAnyKey() => keysThisStep.Add(Key.Other);

    public void PressEscape() => keysThisStep.Add(Key.Escape);

    /// <summary>Holds a Shift key from the next step on, until <paramref name="held"/> is false.</summary>
    public void HoldShift(bool held = true) => shiftHeld = held;

    private InputState? last;

    public InputState Poll()
    {
        bool wasHeld = held;
        var step = buttonSteps.TryDequeue(out var next) ? next : new ButtonStep(held, 0);
        held = step.Held;
        bool up = !held && (wasHeld || step.Presses > 0);
        var state = InputState.Next(last, pointer, step.Presses, held, up, keysThisStep, altThisStep, shiftHeld);
        keysThisStep.Clear();
        altThisStep = false;
        return last = state;
    }
}
