/*
 * Finds the midpoint between the smallest and largest vertex coordinates on the first request for
 * a mesh, then answers from a dictionary whose entries are never recomputed.
 */
using System.Numerics;

namespace Strata.Engine.RaylibBackend;

/// <summary>The centre of a mesh's box in its own space, computed once per mesh.</summary>
internal sealed class MeshCentres
{
    private readonly Dictionary<Mesh, Vector3> centres = [];

    public Vector3 Of(Mesh mesh)
    {
        if (!centres.TryGetValue(mesh, out var centre))
        {
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var v in mesh.Vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            // Vertices spanning x from -1 to 3 give x = 1; a mesh without vertices gives zero.
            centre = mesh.Vertices.Length == 0 ? Vector3.Zero : (min + max) / 2f;
            centres[mesh] = centre;
        }
        return centre;
    }
}
