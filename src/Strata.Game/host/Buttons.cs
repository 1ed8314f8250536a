using Strata.Engine;

namespace Strata.Game;

/// <summary>One host request and the buttons that send it; the two flags travel with it and change nothing.</summary>
public sealed class Buttons
{
    public string tarnNames = "";
    public bool mask;
    public bool showBanner;
    public List<Button> button = [];
}
