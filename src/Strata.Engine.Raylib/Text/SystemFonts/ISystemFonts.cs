namespace Strata.Engine.RaylibBackend;

/// <summary>Where one system keeps fonts with Chinese glyphs: the files to try, best first, and what to tell a player who has none.</summary>
internal interface ISystemFonts
{
    /// <summary>Font files worth trying, best first; each is still checked before it is used.</summary>
    IEnumerable<FontFile> Candidates();

    /// <summary>How to get a font with Chinese glyphs on this system, for the warning when none was found.</summary>
    string Advice { get; }
}
