using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

public sealed partial class Miner
{
    /// <summary>
    /// How far below the camera a miner may fall before it is put back. The camera follows the
    /// digging about 16 units above the layer being dug, kicking up less than half a layer when it
    /// sinks, so a miner at work, or one dropping a layer as its block goes, stays inside this.
    /// </summary>
    private const float LostDepth = 20f;

    /// <summary>A miner stands on blocks: not on another miner (they pass through each other), nor on its own aiming area, nor on items.</summary>
    private static readonly int GroundLayers = LayerMask.DefaultRaycastLayers & ~LayerMask.GetMask(PhysicsLayers.Miners, PhysicsLayers.Items);

    /// <summary>Times this miner was found lost below the camera and put back.</summary>
    public int TimesPutBack { get; private set; }

    /// <summary>Puts lost miners back and tells falling from standing, once a frame.</summary>
    public async Task BoundsCheck()
    {
        while (true)
        {
            if (Scene.Rendering.MainCamera is { } camera && Transform.Position.Y < camera.Transform.Position.Y - LostDepth)
            {
                TimesPutBack++;
                Respawn();
            }
            var down = new Ray(Transform.Position, -Vector3.UnitY);
            if (Physics.Raycast(down, out _, 0.5f, GroundLayers))
            {
                if (currentState == State.FALLING) currentState = State.IDLE;
            }
            else if (currentState != State.CLIMB)
            {
                currentState = State.FALLING;
            }
            await NextUpdate();
        }
    }

    /// <summary>Keeps the shadow on the ground under the miner.</summary>
    public async Task UpdateShadow()
    {
        while (true)
        {
            await NextUpdate();
            // The shadow is for the eye: nothing is seen while time away is played.
            if (Shadow is null || Scene.CatchUp.Active) continue;
            var down = new Ray(Transform.Position + new Vector3(0f, -0.1f, 0f), -Vector3.UnitY);
            if (Physics.Raycast(down, out var hit, 10f, dropLayer))
            {
                var s = Shadow.Transform.Position;
                float y = hit.Point.Y + 0.05f;
                // Most frames the miner stands still: setting the same place would still move its renderer.
                if (s.Y != y) Shadow.Transform.Position = new Vector3(s.X, y, s.Z);
            }
        }
    }
}
