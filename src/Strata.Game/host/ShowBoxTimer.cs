using Strata.Engine;

namespace Strata.Game;

/// <summary>The reward box's timer: a persistent object the box finds through <see cref="instance"/>.</summary>
public sealed class ShowBoxTimer : Component
{
    private static readonly HostStatic<ShowBoxTimer> Current = new();
    public static ShowBoxTimer? instance { get => Current.Value; set => Current.Value = value; }
    public Transform? box;
    public int interval;
    public bool areaRestrict = true;

    protected override void Awake() => instance = this;

    protected override void Start() => Scene.DontDestroyOnLoad(GameObject);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
