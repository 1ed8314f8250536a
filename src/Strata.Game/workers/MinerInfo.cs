using Strata.Engine;

namespace Strata.Game;

/// <summary>Tells the miner tooltip when the pointer comes onto this miner and when it leaves.</summary>
public sealed class MinerInfo : Component, IPointerEnterHandler, IPointerExitHandler
{
    public Miner? miner;

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (miner is not null) MinerTooltip.instance?.Show(miner);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (miner is not null) MinerTooltip.instance?.Hide(miner);
    }
}
