using System.Runtime.CompilerServices;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// A 64-bit summary of what something drawn looks like (an interface element, a program's values),
/// built from every value its drawing reads: two drawn alike sum alike, and a change to any of the
/// values changes the sum.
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

    public void Add(System.Numerics.Vector4 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
        Add(v.W);
    }

    public void Add(in System.Numerics.Matrix4x4 m)
    {
        Add(new System.Numerics.Vector4(m.M11, m.M12, m.M13, m.M14));
        Add(new System.Numerics.Vector4(m.M21, m.M22, m.M23, m.M24));
        Add(new System.Numerics.Vector4(m.M31, m.M32, m.M33, m.M34));
        Add(new System.Numerics.Vector4(m.M41, m.M42, m.M43, m.M44));
    }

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
