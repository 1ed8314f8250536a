using System.Runtime.CompilerServices;

namespace Strata.Game.Content;

/// <summary>
/// A two-pole filter whose cutoff may move every sample (a trapezoidal state-variable filter),
/// for the swept noise of thuds and crumbles.
/// </summary>
internal sealed class StateVariableFilter(int sampleRate)
{
    private float state1, state2;
    private float lastCutoff = -1f, g;

    public readonly record struct Output(float Low, float Band, float High);

    /// <param name="resonance">Q: about 0.7 is flat, higher rings at the cutoff.</param>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Output Process(float input, float cutoff, float resonance)
    {
        if (cutoff != lastCutoff)
        {
            lastCutoff = cutoff;
            g = MathF.Tan(MathF.PI * Math.Clamp(cutoff, 10f, sampleRate * 0.45f) / sampleRate);
        }
        float k = 1f / resonance;
        float a1 = 1f / (1f + g * (g + k)), a2 = g * a1, a3 = g * a2;
        float v3 = input - state2;
        float v1 = a1 * state1 + a2 * v3;
        float v2 = state2 + a2 * state1 + a3 * v3;
        state1 = 2f * v1 - state1;
        state2 = 2f * v2 - state2;
        return new Output(v2, v1, input - k * v1 - v2);
    }
}
