namespace Strata.Engine;

/// <summary>How many frames a second a window aims for while it is in front (in the background it draws far fewer).</summary>
public enum FrameRateCap
{
    /// <summary>The display's refresh rate (60 where it cannot be read).</summary>
    Monitor,
    Thirty,
    Sixty,
    /// <summary>As fast as the machine draws.</summary>
    Unlimited,
}
