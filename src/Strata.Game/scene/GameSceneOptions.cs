namespace Strata.Game;

/// <summary>Variants of the one scene builder, for tests and tools; the defaults are the real game.</summary>
public sealed record GameSceneOptions
{
    public int Size { get; init; } = 15;
    public int DisplayDepth { get; init; } = 30;
    /// <summary>Layers already emptied when the run begins (see <see cref="StartDepthDescent"/>).</summary>
    public int StartDepth { get; init; }
    /// <summary>Replaces the block catalogue (for example a single block type).</summary>
    public Func<GameContent, List<CubeParameters>>? BlockTypes { get; init; }
    /// <summary>The title screen that waits for a key before play; tests of play leave it out.</summary>
    public bool TitleScreen { get; init; } = true;
    /// <summary>Master volume at the start, 0 (silent) to 1 (full).</summary>
    public float MasterVolume { get; init; } = 1f;
    /// <summary>The drawn style at the start (one of <see cref="Looks.Names"/>).</summary>
    public string Look { get; init; } = GameSettings.DefaultLook;
    /// <summary>How the looks are drawn at the start (one of <see cref="GraphicsChoices.All"/>).</summary>
    public string Graphics { get; init; } = GraphicsChoices.Default.Name;
    /// <summary>Whether the eye-rest reminder shows its notice.</summary>
    public bool EyeRestReminder { get; init; } = true;
    /// <summary>Where the pause panel's choices are kept between launches; none keeps them for this run only.</summary>
    public PlayerSettings? Settings { get; init; }
    /// <summary>Where the run is kept between launches; none keeps nothing (tests, check runs, --fresh).</summary>
    public SaveFile? Save { get; init; }
    /// <summary>The wall clock, for when a run is saved and how long the player was away from it.</summary>
    public Func<DateTimeOffset> Clock { get; init; } = () => DateTimeOffset.UnixEpoch;
    /// <summary>Seconds away to play when a kept run is continued; none counts them on <see cref="Clock"/> from the save.</summary>
    public double? AwaySeconds { get; init; }
    /// <summary>The most time away that is played.</summary>
    public double AwayCapSeconds { get; init; } = AwayPlayback.DefaultCapSeconds;
}
