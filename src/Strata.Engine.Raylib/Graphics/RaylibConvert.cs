using System.Numerics;

namespace Strata.Engine.RaylibBackend;

/// <summary>Engine values in raylib's terms.</summary>
internal static class RaylibConvert
{
    public static Rl.Color ToRaylib(this Color c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>
    /// The engine's matrices follow System.Numerics' row-vector convention (translation in the
    /// fourth row); raylib reads the same fields as column vectors, so they cross over transposed.
    /// </summary>
    public static Matrix4x4 ToRaylib(this Matrix4x4 rowVectorMatrix) => Matrix4x4.Transpose(rowVectorMatrix);

    /// <summary>
    /// raylib's camera builds the same right-handed look-at and perspective as the engine's
    /// <see cref="Camera"/>, so what this draws lands where <see cref="Camera.WorldToScreenPoint"/> says.
    /// </summary>
    public static Rl.Camera3D ToRaylib(this Camera camera)
    {
        var position = camera.Transform.Position;
        return new Rl.Camera3D
        {
            Position = position,
            Target = position + camera.Transform.Forward,
            Up = camera.Transform.Up,
            FovY = camera.FieldOfView,
            Projection = Rl.CameraProjection.Perspective,
        };
    }
}
