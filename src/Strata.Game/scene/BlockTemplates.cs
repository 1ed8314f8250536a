using Strata.Engine;
using Strata.Game.Content;

namespace Strata.Game;

/// <summary>Block templates: a tagged root with a damage-state display over four cube children.</summary>
public static class BlockTemplates
{
    /// <summary>The tag that makes a block count as ground (soft sounds); every other block is stone.</summary>
    public const string GroundTag = "Block";
    public const string StoneTag = "Stone";

    public static ObjectTemplate Create(string typeName, BlockLook look, int variant, string tag, GameContent content)
    {
        return new ObjectTemplate($"{typeName}#{variant}", scene =>
        {
            var root = scene.CreateObject(typeName);
            root.Tag = tag;
            root.Layer = PhysicsLayers.Blocks;
            root.AddComponent<BoxCollider>();
            var display = root.AddComponent<Blockgo>();
            for (int stage = 0; stage < GameContent.DamageStates; stage++)
            {
                var state = scene.CreateObject(stage == 0 ? "Intact" : $"Cracked {stage}", root.Transform);
                var renderer = state.AddComponent<MeshRenderer>();
                renderer.Material = content.BlockMaterial;
                renderer.TextureRegion = content.BlockRegion(look, variant, stage);
                display.DmgState.Add(state);
            }
            return root;
        });
    }
}
