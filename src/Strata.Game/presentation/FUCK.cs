using Strata.Engine;

namespace Strata.Game;

/// <summary>Publishes the main interface's canvas group, so the end sequence and the credits can dim, lock and restore it.</summary>
public sealed class FUCK : Component
{
    public static FUCK? instance;
    public CanvasGroup? menuCG;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
