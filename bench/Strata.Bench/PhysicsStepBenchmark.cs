using System.Numerics;
using BenchmarkDotNet.Attributes;
using Strata.Engine;

namespace Strata.Bench;

/// <summary>
/// Physics cost of one frame of a full shaft: the first exposure of 15 x 15 blocks and 30 layers
/// (the top layer plus 29 x 29 wall blocks, 1066 static colliders), four invisible walls, and 50
/// miners walking on the top.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private const int Size = 15;
    private const int Layers = 30;
    private const int Miners = 50;

    private PhysicsWorld world = null!;
    private readonly List<Rigidbody> miners = [];
    private readonly Ray[] probes = new Ray[Miners * 3];
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        var host = new HeadlessHost(seed: 7);
        var scene = host.Scene;
        world = PhysicsWorld.Of(scene);
        for (int layer = 0; layer < Layers; layer++)
        for (int column = 0; column < Size; column++)
        for (int row = 0; row < Size; row++)
        {
            if (layer == 0 || column == 0 || row == 0) Block(scene, new Vector3(column, -layer, row), Vector3.One);
        }
        float middle = (Size - 1) * 0.5f;
        Block(scene, new Vector3(-1f, -10f, middle), new Vector3(1f, 60f, Size + 2));
        Block(scene, new Vector3(Size, -10f, middle), new Vector3(1f, 60f, Size + 2));
        Block(scene, new Vector3(middle, -10f, -1f), new Vector3(Size + 2, 60f, 1f));
        Block(scene, new Vector3(middle, -10f, Size), new Vector3(Size + 2, 60f, 1f));

        for (int i = 0; i < Miners; i++)
        {
            var go = scene.CreateObject($"miner {i}");
            go.Tag = "Miner";
            go.Transform.Position = new Vector3(host.Random.Range(0f, Size - 1f), 0.9f, host.Random.Range(0f, Size - 1f));
            go.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.8f, 0.5f);
            miners.Add(go.AddComponent<Rigidbody>());
        }
        for (int i = 0; i < 120; i++) world.Step(world.FixedStepSeconds); // settle onto the top
    }

    /// <summary>One fixed step with every miner walking (its direction turns slowly, so some press against walls and each other).</summary>
    [Benchmark]
    public void Step()
    {
        frame++;
        for (int i = 0; i < miners.Count; i++)
        {
            float angle = i * 0.7f + frame * 0.01f;
            var body = miners[i];
            body.Velocity = new Vector3(MathF.Cos(angle), body.Velocity.Y, MathF.Sin(angle));
        }
        world.Step(world.FixedStepSeconds);
    }

    /// <summary>The three short probes each miner casts per frame: obstacle, ground and shadow.</summary>
    [Benchmark]
    public int MinerProbes()
    {
        for (int i = 0; i < miners.Count; i++)
        {
            var position = miners[i].Transform.Position;
            var flat = Vector3.Normalize(new Vector3(MathF.Cos(i), 0f, MathF.Sin(i)));
            probes[i * 3] = new Ray(position + new Vector3(0f, -0.3f, 0f), flat);
            probes[i * 3 + 1] = new Ray(position, -Vector3.UnitY);
            probes[i * 3 + 2] = new Ray(position + new Vector3(0f, -0.1f, 0f), -Vector3.UnitY);
        }
        int hits = 0;
        for (int i = 0; i < miners.Count; i++)
        {
            if (world.Raycast(probes[i * 3], out _, 0.6f)) hits++;
            if (world.Raycast(probes[i * 3 + 1], out _, 0.5f)) hits++;
            if (world.Raycast(probes[i * 3 + 2], out _, 10f)) hits++;
        }
        return hits;
    }

    private static void Block(Scene scene, Vector3 position, Vector3 size)
    {
        var go = scene.CreateObject("block");
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size;
    }
}
