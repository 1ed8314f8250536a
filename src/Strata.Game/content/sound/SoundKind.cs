namespace Strata.Game.Content;

/// <summary>The one-shot sounds of the game.</summary>
public enum SoundKind
{
    /// <summary>A pick hitting soft ground: a short low thud.</summary>
    GroundHit,
    /// <summary>A pick hitting rock: a bright click with a pitched ring.</summary>
    StoneHit,
    /// <summary>The pointer moving onto a block: a very soft tick.</summary>
    BlockHover,
    /// <summary>Soft ground breaking: a crumble.</summary>
    GroundClear,
    /// <summary>Rock breaking: a crack and falling pebbles.</summary>
    StoneClear,
    /// <summary>A whole layer dug out: a rising three-note chime.</summary>
    LayerClear,
    /// <summary>Loot landing: a light two-tone bling.</summary>
    Collect,
    UiHover,
    UiClick,
}
