using Strata.Engine;

namespace Strata.Game;

/// <summary>Makes buttons send host requests: each button of an entry sends the entry's name when clicked.</summary>
public sealed class ButtonOpenAD : Component
{
    public List<Buttons> buttons = [];

    protected override void Awake()
    {
        foreach (var entry in buttons)
        {
            string name = entry.tarnNames;
            foreach (var b in entry.button) b.OnClick += () => OpenAD.Instance.TarnAD(name, false, false);
        }
    }
}
