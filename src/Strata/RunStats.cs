/*
 * Reports a run's figures as one line of JSON, read from the host, world and loot at the moment of
 * the call. ToJson builds the text in memory and passes each set of resource figures to
 * WriteCounters. That method pairs figures with ResourceNames purely by position, so both must
 * keep the same order.
 */
using System.Text;
using System.Text.Json;
using Strata.Engine;
using Strata.Game;

namespace Strata;

/// <summary>The one JSON line a run prints with --stats.</summary>
public static class RunStats
{
    private static readonly string[] ResourceNames = ["money", "stone", "metal", "gems", "rare"];

    public static string ToJson(GameHost host, GameScene game)
    {
        var world = game.World;
        using var stream = new MemoryStream();
        // The writer buffers its output; disposing it at the end of this block flushes the rest
        // into the stream before ToArray reads it.
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteNumber("frames", host.Time.FrameCount);
            json.WriteNumber("gameSeconds", Math.Round(host.Time.TimeSeconds, 3));
            json.WriteNumber("sceneObjects", host.Scene.ObjectCount);
            json.WriteNumber("shownBlocks", world.tiles.Count);
            json.WriteNumber("layers", world.LayersLeft);
            // A restart empties the layer list, so depth covers the current run only, while
            // credited and spent carry on across restarts.
            json.WriteNumber("depth", world.LayersCleared);
            json.WriteNumber("run", world.ascensionLevel);
            WriteCounters(json, "counters", [world.Money, world.Stone, world.Metal, world.Gems, world.Rare]);
            WriteCounters(json, "credited", world.Credited);
            WriteCounters(json, "spent", world.Spent);
            json.WriteNumber("miners", host.Scene.FindObjectsOfType<Miner>().Count);
            json.WriteNumber("iconsInFlight", game.Loot.IconsInFlight);
            json.WriteNumber("errors", host.Log.ErrorCount);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>The five resources by kind, in kind order (money, stone, metal, gems, rare).</summary>
    private static void WriteCounters(Utf8JsonWriter json, string name, IReadOnlyList<int> byKind)
    {
        json.WriteStartObject(name);
        for (int kind = 0; kind < ResourceNames.Length; kind++) json.WriteNumber(ResourceNames[kind], byKind[kind]);
        json.WriteEndObject();
    }
}
