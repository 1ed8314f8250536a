using Strata.Engine;

namespace Strata.Game;

/// <summary>The reward box's timer: a persistent object the box finds through <see cref="instance"/>.</summary>
public sealed class ShowBoxTimer : Component
{
    public static ShowBoxTimer? instance;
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
