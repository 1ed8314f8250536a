using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The main camera: above the low-column, low-row corner, looking down into the shaft, and sinking
/// one layer per emptied layer so the layer being dug keeps its place on the screen.
/// </summary>
public static class CameraRig
{
    /// <summary>One layer of blocks is one world unit high.</summary>
    public const float LayerHeight = 1f;

    /// <summary>
    /// The spring's kick speed per unit of descent. The motion is linear in the distance, so the
    /// same kick-swing-settle as a 5-unit descent with a speed of 50: up about 0.39 layers within a
    /// tenth of a second, down past the new height by about 0.23, within 0.04 of it at one second.
    /// </summary>
    private const float KickPerUnit = 10f;

    public static Camera Create(Scene scene, int size)
    {
        var go = scene.CreateObject("Main Camera");
        go.Tag = "MainCamera";
        float centre = (size - 1) / 2f;
        var position = new Vector3(centre - size * 0.95f, size * 0.75f, centre - size * 0.95f);
        var lookAt = new Vector3(centre + 1f, -size * 0.35f, centre + 1f);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = LookRotation(lookAt - position, Vector3.UnitY);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 200f;
        var descent = go.AddComponent<CameraControl>();
        descent.distance = LayerHeight;
        descent.omega = 8f;
        descent.damping = 0.5f;
        descent.initialUpwardVelocity = KickPerUnit * LayerHeight;
        return camera;
    }

    /// <summary>The rotation that turns +z to <paramref name="forward"/> with +y as close to <paramref name="up"/> as it can be.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Normalize(Vector3.Cross(up, f));
        var u = Vector3.Cross(f, r);
        var basis = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }
}
