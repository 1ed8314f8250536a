namespace Strata.Game;

/// <summary>What the player chose and expects to find again at the next launch.</summary>
public sealed record GameSettings
{
    public const string Chinese = "zh";
    public const string English = "en";
    public static string DefaultLook => Looks.Default.Name;
    /// <summary>The most the away cap may be set to: a day of play.</summary>
    public const double MaxAwayCapHours = 24;

    /// <summary>Master volume, 0 (silent) to 1 (full).</summary>
    public float MasterVolume { get; init; } = 1f;
    public bool FullScreen { get; init; }
    public string Language { get; init; } = Chinese;
    /// <summary>The name of the screen look (the drawn style of the scene, one of <see cref="Looks.Names"/>).</summary>
    public string Look { get; init; } = DefaultLook;
    /// <summary>The frame-rate cap, one of <see cref="FrameRateChoices.All"/>.</summary>
    public string FrameRate { get; init; } = FrameRateChoices.Default.Name;
    /// <summary>How the looks are drawn, one of <see cref="GraphicsChoices.All"/>.</summary>
    public string Graphics { get; init; } = GraphicsChoices.Default.Name;
    /// <summary>The most time away that is played when a kept run is continued, in hours (0 plays none).</summary>
    public double AwayCapHours { get; init; } = AwayPlayback.DefaultCapSeconds / 3600;
    /// <summary>Whether the eye-rest reminder shows its notice now and then.</summary>
    public bool EyeRestReminder { get; init; } = true;

    /// <summary>This with every value brought into its range; a value that cannot be read takes its default.</summary>
    public GameSettings Sanitised()
    {
        var defaults = new GameSettings();
        return this with
        {
            MasterVolume = float.IsFinite(MasterVolume) ? Math.Clamp(MasterVolume, 0f, 1f) : defaults.MasterVolume,
            Language = Language is Chinese or English ? Language : defaults.Language,
            Look = Looks.IsKnown(Look) ? Look : defaults.Look,
            FrameRate = FrameRateChoices.IsKnown(FrameRate) ? FrameRate : defaults.FrameRate,
            Graphics = GraphicsChoices.IsKnown(Graphics) ? Graphics : defaults.Graphics,
            AwayCapHours = double.IsFinite(AwayCapHours) ? Math.Clamp(AwayCapHours, 0, MaxAwayCapHours) : defaults.AwayCapHours,
        };
    }
}
