using Strata.Engine;

namespace Strata.Game;

/// <summary>Shows how damaged a block is by activating one of its damage-state children (the intact one from the moment it first becomes active).</summary>
public sealed class Blockgo : Component
{
    /// <summary>Child objects from intact (0) to most damaged (last).</summary>
    public List<GameObject> DmgState = [];

    protected override void Awake()
    {
        if (DmgState.Count == 0) return;
        Show(0);
    }

    /// <summary>The damage-state display: picks the state that matches the block's remaining health.</summary>
    public void ShowDamage(CubeData block)
    {
        if (!GameObject.Exists()) return;
        int n = DmgState.Count - 1;
        float x = NumericExtensions.Remap(block.Health, 0f, block.StartHealth, 0f, n);
        Show(n - (int)MathF.Floor(x));
    }

    private void Show(int index)
    {
        foreach (var state in DmgState) state.SetActive(false);
        DmgState[index].SetActive(true);
    }
}
