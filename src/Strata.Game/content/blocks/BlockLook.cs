namespace Strata.Game.Content;

/// <summary>The kinds of block picture; each reads at a glance from the others.</summary>
public enum BlockLook
{
    /// <summary>Soil with a grass fringe, for the top layer.</summary>
    Topsoil,
    Soil,
    Clay,
    Stone,
    CopperOre,
    IronOre,
    GoldOre,
    GemRock,
    /// <summary>The rare block: deep violet facets with a faint glow.</summary>
    Crystal,
}
