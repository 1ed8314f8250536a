using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>Moves an object under the pointer (at the camera's near plane, keeping its own z) while the button is held.</summary>
public sealed class MouseFollow : Component
{
    public Transform? trans;

    protected override void Update()
    {
        if (trans is null || !Input.PrimaryHeld || Scene.Rendering.MainCamera is not { } camera) return;
        var p = camera.ScreenToWorldPoint(new Vector3(Input.PointerPosition, camera.NearClipPlane));
        trans.Position = new Vector3(p.X, p.Y, trans.Position.Z);
    }
}
