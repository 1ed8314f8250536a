using Strata.Engine;

namespace Strata.Game;

/// <summary>Publishes the main interface's canvas group, so the end sequence and the credits can dim, lock and restore it.</summary>
public sealed class FUCK : Component
{
    private static readonly HostStatic<FUCK> Current = new();
    public static FUCK? instance { get => Current.Value; set => Current.Value = value; }
    public CanvasGroup? menuCG;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
