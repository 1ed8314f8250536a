using System.Runtime.CompilerServices;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// A 64-bit summary of what an interface element looks like, built from every value its drawing
/// reads: two elements drawn alike sum alike, and a change to any of the values changes the sum.
/// </summary>
internal struct Fingerprint
{
    private ulong sum;

    public Fingerprint(int kind) => sum = 0xCBF29CE484222325 ^ (ulong)kind;

    public readonly ulong Value => sum;

    public void Add(ulong value)
    {
        // A round of xxHash64: every bit of the value reaches every bit of the sum.
        sum = System.Numerics.BitOperations.RotateLeft(sum ^ (value * 0xC2B2AE3D27D4EB4F), 31) * 0x9E3779B185EBCA87 + 0x27D4EB2F165667C5;
    }

    public void Add(float value) => Add(BitConverter.SingleToUInt32Bits(value));

    public void Add(Color c)
    {
        Add(c.R);
        Add(c.G);
        Add(c.B);
        Add(c.A);
    }

    public void Add(in Rl.Rectangle r)
    {
        Add(r.X);
        Add(r.Y);
        Add(r.Width);
        Add(r.Height);
    }

    /// <summary>Which object it is (not what it holds): for pictures, whose pixels are told apart by their version.</summary>
    public void AddIdentity(object? o) => Add(o is null ? 0UL : (uint)RuntimeHelpers.GetHashCode(o) | ((ulong)(uint)o.GetType().GetHashCode() << 32));

    public void Add(string text)
    {
        Add((ulong)text.Length);
        foreach (char ch in text) Add(ch);
    }
}
