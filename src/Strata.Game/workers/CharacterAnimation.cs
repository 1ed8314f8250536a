using Strata.Engine;

namespace Strata.Game;

/// <summary>Turns a miner's state changes into animation triggers; states held for less than a frame never show.</summary>
public sealed class CharacterAnimation : Component
{
    public Miner? miner;
    public Animator? anim;
    private Miner.State localState = Miner.State.IDLE;

    protected override void Update() => CheckCurrentState();

    private void CheckCurrentState()
    {
        if (miner is null || miner.currentState == localState) return;
        localState = miner.currentState;
        SetAnimation(localState);
    }

    private void SetAnimation(Miner.State state)
    {
        string? trigger = state switch
        {
            Miner.State.WALK => "WALK",
            Miner.State.MINING => "MINE",
            Miner.State.IDLE => "IDLE",
            _ => null,
        };
        if (trigger is not null) anim?.SetTrigger(trigger);
    }
}
