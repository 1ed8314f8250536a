using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The main camera: over the low-column, low-row corner, looking down into the shaft along its
/// diagonal. Seen this way the blocks a lower column or row (the ones the hover search visits first)
/// lie below the aimed block on screen, so a click radius of about one block's width hovers the
/// block under the pointer. The framing puts the whole top layer between the side panels; its
/// height over the top layer stays well under the 20 units at which a miner below counts as lost.
/// It sinks one layer per emptied layer, so the layer being dug keeps its place on the screen.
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

    /// <summary>Degrees above the horizon of the line from the shaft's middle to the camera.</summary>
    private const float Elevation = 40f;
    /// <summary>Distance from the aimed point, for a shaft 15 blocks wide; other widths scale it.</summary>
    private const float Distance = 29f;
    /// <summary>The camera aims this far under the top layer, so the layer sits above the screen's middle.</summary>
    private const float AimDepth = 2.5f;
    private const float ReferenceSize = 15f;

    public static Camera Create(Scene scene, int size)
    {
        var go = scene.CreateObject("Main Camera");
        go.Tag = "MainCamera";
        float centre = (size - 1) / 2f;
        float scale = size / ReferenceSize;
        var aim = new Vector3(centre, -AimDepth * scale, centre);
        float elevation = Elevation * MathF.PI / 180f;
        var back = Vector3.Normalize(new Vector3(-1f, 0f, -1f)) * MathF.Cos(elevation) + Vector3.UnitY * MathF.Sin(elevation);
        var position = aim + back * Distance * scale;
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Rotations.LookRotation(aim - position, Vector3.UnitY);
        var camera = go.AddComponent<Camera>();
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 200f;
        go.AddComponent<CameraFraming>();
        var descent = go.AddComponent<CameraControl>();
        descent.distance = LayerHeight;
        descent.omega = 8f;
        descent.damping = 0.5f;
        descent.initialUpwardVelocity = KickPerUnit * LayerHeight;
        descent.Validate();
        return camera;
    }
}
