using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

public sealed partial class WorldRendering
{
    private static readonly Color OutlineColor = new(0.0990566f, 0.8836015f, 1f, 1f);

    /// <summary>
    /// The exposure pass: gives newly exposed blocks their scene objects, empties layers without
    /// blocks and raises the events. Re-entered from its own layer-cleared handler, so it keeps no
    /// state but its position and reads the layer count afresh at every step.
    /// </summary>
    public void UpdateRendering()
    {
        bool allEmpty = true;
        for (int i = 0; i < layers.Count; i++)
        {
            var layer = layers[i];
            if (layer is null) continue;
            allEmpty = false;
            bool holdsBlock = false;
            for (int c = 0; c < Size; c++)
            {
                for (int r = 0; r < Size; r++)
                {
                    var block = layer[c, r];
                    if (block is null || !IsExposed(i, c, r)) continue;
                    holdsBlock = true;
                    var coordinate = new Vector3Int(c, i, r);
                    if (!tiles.ContainsKey(coordinate)) Show(block, coordinate);
                }
            }
            if (!holdsBlock)
            {
                layers[i] = null;
                OnLayerCleard?.Invoke();
                AudioManager.instance?.PlayLayerClear();
            }
        }
        if (allEmpty && !finalLayerAnnounced)
        {
            finalLayerAnnounced = true;
            OnFinalLayerCleard?.Invoke();
        }
        OnWorldUpdated?.Invoke();
    }

    /// <summary>
    /// The emptied shaft is announced once: a later pass over it (a click on a block whose object
    /// goes at the end of the frame) must not start a second ending. A new layer rearms it.
    /// </summary>
    private bool finalLayerAnnounced;

    /// <summary>
    /// The exposure pass after one block went, when its layer still holds blocks: only the blocks it
    /// covered (the next row and column along, and the one below) can have come out, shown in the
    /// order the whole pass would show them. Every other block was settled by the last pass, so the
    /// whole pass would find nothing more; a layer that empties takes the whole pass and its chain.
    /// </summary>
    private void UpdateRenderingAround(Vector3Int removed)
    {
        var (c, l, r) = (removed.x, removed.y, removed.z);
        if (r + 1 < Size) ShowIfExposed(l, c, r + 1);
        if (c + 1 < Size) ShowIfExposed(l, c + 1, r);
        if (l + 1 < layers.Count) ShowIfExposed(l + 1, c, r);
        OnWorldUpdated?.Invoke();
    }

    private void ShowIfExposed(int layerIndex, int c, int r)
    {
        if (layers[layerIndex]?[c, r] is not { } block || !IsExposed(layerIndex, c, r)) return;
        var coordinate = new Vector3Int(c, layerIndex, r);
        if (!tiles.ContainsKey(coordinate)) Show(block, coordinate);
    }

    private bool HoldsBlocks(int layerIndex)
    {
        var layer = layers[layerIndex]!;
        foreach (var block in layer)
        {
            if (block is not null) return true;
        }
        return false;
    }

    /// <summary>Only the low-column side, the low-row side and the layer above can expose a block.</summary>
    private bool IsExposed(int layerIndex, int c, int r)
    {
        var layer = layers[layerIndex]!;
        if (c == 0 || layer[c - 1, r] is null) return true;
        if (r == 0 || layer[c, r - 1] is null) return true;
        if (layerIndex == 0) return true;
        var above = layers[layerIndex - 1];
        return above is null || above[c, r] is null;
    }

    private void Show(CubeData block, Vector3Int coordinate)
    {
        var variant = PickVariant(block.selection);
        var go = Scene.Instantiate(variant.prefab!, BlockCoordinates.ToPosition(coordinate), Quaternion.Identity);
        tiles[coordinate] = go;
        go.Name = $"({coordinate.x}, {coordinate.y}, {coordinate.z})";
        var outline = go.AddComponent<MeshOutline>();
        outline.OutlineColor = OutlineColor;
        outline.OutlineWidth = 1f;
        // The hover highlight stays as bright in the dark deep as at the surface.
        outline.BypassesColorLook = true;
        outline.Enabled = false;
        block.t = go.Transform;
        if (go.GetComponent<Blockgo>() is { DmgState.Count: > 0 } blockgo) block.OnDamage += blockgo.ShowDamage;
    }

    private WeightedPrefabs PickVariant(CubeParameters type)
    {
        int poolSize = 0;
        foreach (var variant in type.Prefabs)
        {
            if (variant.weight <= 0) variant.weight = 1;
            poolSize += variant.weight;
        }
        int drawn = Random.Range(0, poolSize);
        foreach (var variant in type.Prefabs)
        {
            if (drawn < variant.weight) return variant;
            drawn -= variant.weight;
        }
        return type.Prefabs[0];
    }

    /// <summary>
    /// Empties the topmost layer that holds blocks without mining it (no flying loot, no block
    /// sounds): each block pays what it would have dropped straight into the counters, so a run begun
    /// deep has the means a player digging there would have. Then the exposure pass finds the layer
    /// empty and runs the layer-clear chain as for a mined layer. False when no layer holds blocks.
    /// </summary>
    public bool ExcavateTopLayer()
    {
        int l = layers.FindIndex(layer => layer is not null);
        if (l < 0) return false;
        var layer = layers[l]!;
        for (int c = 0; c < Size; c++)
        {
            for (int r = 0; r < Size; r++)
            {
                if (layer[c, r] is { } block) PayDrops(block);
                layer[c, r] = null;
                if (tiles.Remove(new Vector3Int(c, l, r), out var shown)) Scene.Destroy(shown);
            }
        }
        UpdateRendering();
        return true;
    }

    // The same draws the loot burst makes for a mined block.
    private void PayDrops(CubeData block)
    {
        foreach (var drop in block.selection.drops)
        {
            int n = Random.Range(drop.range.x, drop.range.y);
            for (int i = 0; i < n; i++) Credit(drop.type);
        }
    }

    /// <summary>Takes a mined block out of the world; a coordinate that is not shown is ignored.</summary>
    public void RemoveCube(Vector3Int v)
    {
        if (!tiles.TryGetValue(v, out var g)) return;
        var layer = layers[v.y]!;
        var place = g.Transform.Position;
        OnBlockRemoved?.Invoke(g, layer[v.x, v.z]!);
        layer[v.x, v.z] = null;
        Scene.Destroy(g);
        tiles.Remove(v);
        // A layer with blocks always has one exposed (its first column is), so only an emptied layer goes.
        if (HoldsBlocks(v.y)) UpdateRenderingAround(v);
        else UpdateRendering();
        if (g.Tag == "Block") AudioManager.instance?.PlayGroundClear(place);
        else AudioManager.instance?.PlayStoneClear(place);
    }
}
