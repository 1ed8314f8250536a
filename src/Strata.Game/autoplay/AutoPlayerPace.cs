namespace Strata.Game;

/// <summary>
/// How the scripted player plays. The soak pace clicks fast and buys in turn, to exercise every
/// path; the human pace clicks about three times a second, looks at the shop now and then, thinks
/// a moment before each purchase and takes the time to move the pointer there and back.
/// </summary>
public sealed record AutoPlayerPace
{
    public float ClicksPerSecond { get; init; } = 10f;
    /// <summary>Seconds after a purchase before the next look at the shop, drawn between the two.</summary>
    public float ThinkSecondsMin { get; init; } = 2f;
    public float ThinkSecondsMax { get; init; } = 2f;
    /// <summary>Seconds between two looks at the shop when nothing could be bought.</summary>
    public float GlanceSeconds { get; init; } = 2f;
    /// <summary>Seconds the pointer takes to a button and back.</summary>
    public float TravelSeconds { get; init; }
    /// <summary>Buys the cheapest affordable level (a person's habit) instead of taking the tracks in turn.</summary>
    public bool CheapestFirst { get; init; }
    /// <summary>Gives each item to the miner it helps most instead of alternating between a miner and the shaft.</summary>
    public bool EquipsWhereItHelps { get; init; }
    public bool Crafts { get; init; } = true;

    public static AutoPlayerPace Soak { get; } = new();

    public static AutoPlayerPace Human { get; } = new()
    {
        ClicksPerSecond = 3f,
        ThinkSecondsMin = 1.5f,
        ThinkSecondsMax = 4f,
        GlanceSeconds = 3f,
        TravelSeconds = 0.4f,
        CheapestFirst = true,
        EquipsWhereItHelps = true,
    };
}
