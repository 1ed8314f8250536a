using System.Numerics;
using Strata.Engine;
using Strata.Engine.RaylibBackend;
using Strata.Game;

namespace Strata.Bench.Window;

/// <summary>
/// The game's shown blocks in a scene of their own, without the game: either all of them baked
/// into one combined mesh (the bare limit of drawing them), or one renderer each drawn with a draw
/// call of its own. No sky, sprites or interface; the camera follows the game's. Rebuilt
/// whenever the game's set of renderers changes. Drawn with the blocks' own shader, the look's lines
/// in the geometry pass switched off; with the contract, the combined mesh goes through the pencil
/// contour's screen passes (depth and normals, a real edge pass into a temporary, the composite),
/// the cost of the post-process contract itself.
/// </summary>
internal sealed class MirrorScene : IDisposable
{
    private readonly Scene game;
    private readonly bool combined;
    private readonly RaylibGraphicsDevice device;
    private readonly Camera camera;
    private readonly List<GameObject> built = [];
    private int mirroredVersion = -1;

    public MirrorScene(RaylibHost host, Scene game, bool combined, Texture2D? contractNoise = null)
    {
        this.game = game;
        this.combined = combined;
        device = new RaylibGraphicsDevice(fontPath: null) { NaiveDrawing = !combined };
        Scene = host.CreateScene(device);
        var go = Scene.CreateObject("Camera");
        go.Tag = "MainCamera";
        camera = go.AddComponent<Camera>();
        if (contractNoise is null) return;
        var contour = go.AddComponent<PencilContour>();
        contour.edgeDetectShader = Scene.Shaders.Find(Looks.ContourShader);
        contour.noiseTex = contractNoise;
    }

    public Scene Scene { get; }
    public int DrawCalls => device.LastMeshDrawCalls;

    /// <summary>Brings blocks, camera and global values in step with the game.</summary>
    public void Follow()
    {
        var source = game.Rendering.MainCamera!;
        camera.FieldOfView = source.FieldOfView;
        camera.NearClipPlane = source.NearClipPlane;
        camera.FarClipPlane = source.FarClipPlane;
        camera.BackgroundColor = game.Rendering.Globals.GetVector("_FogColor") is var fog ? new Color(fog.X, fog.Y, fog.Z) : Color.Black;
        camera.Transform.Position = source.Transform.Position;
        camera.Transform.Rotation = source.Transform.Rotation;
        foreach (var (name, value) in game.Rendering.Globals.Floats) Scene.Rendering.Globals.SetFloat(name, value);
        foreach (var (name, value) in game.Rendering.Globals.Vectors) Scene.Rendering.Globals.SetVector(name, value);
        Scene.Rendering.Globals.SetVector(GeometryLines.LinesName, Vector4.Zero);
        if (game.Rendering.Version == mirroredVersion) return;
        mirroredVersion = game.Rendering.Version;
        foreach (var go in built) Scene.DestroyImmediate(go);
        built.Clear();
        var renderers = game.Rendering.Renderers.Where(r => r.Mesh == Mesh.Cube).ToList();
        if (combined) BuildCombined(renderers);
        else BuildOnePerCube(renderers);
    }

    private void BuildCombined(List<MeshRenderer> cubes)
    {
        // Meshes take 16-bit indices: a combined mesh holds at most 2730 cubes.
        const int CubesPerMesh = 2700;
        for (int start = 0; start < cubes.Count; start += CubesPerMesh) BuildCombinedMesh(cubes.GetRange(start, Math.Min(CubesPerMesh, cubes.Count - start)));
    }

    private void BuildCombinedMesh(List<MeshRenderer> cubes)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        var cube = Mesh.Cube;
        foreach (var renderer in cubes)
        {
            var world = renderer.Transform.LocalToWorldMatrix;
            int first = vertices.Count;
            vertices.AddRange(cube.Vertices.Select(v => Vector3.Transform(v, world)));
            normals.AddRange(cube.Normals.Select(n => Vector3.Normalize(Vector3.TransformNormal(n, world))));
            var region = renderer.TextureRegion;
            uvs.AddRange(cube.Uvs.Select(uv => new Vector2(region.X + uv.X * region.Width, region.Y + uv.Y * region.Height)));
            indices.AddRange(cube.Indices.Select(i => first + i));
        }
        var go = Scene.CreateObject("Blocks");
        go.AddComponent<MeshRenderer>().Mesh = new Mesh("Blocks", [.. vertices], [.. normals], [.. uvs], [.. indices]);
        go.GetComponent<MeshRenderer>()!.Material = cubes.FirstOrDefault()?.Material;
        built.Add(go);
    }

    private void BuildOnePerCube(List<MeshRenderer> cubes)
    {
        foreach (var renderer in cubes)
        {
            var go = Scene.CreateObject("Block");
            go.Transform.Position = renderer.Transform.Position;
            go.Transform.Rotation = renderer.Transform.Rotation;
            var copy = go.AddComponent<MeshRenderer>();
            copy.Material = renderer.Material;
            copy.TextureRegion = renderer.TextureRegion;
            built.Add(go);
        }
    }

    public void Dispose() => device.Dispose();
}
