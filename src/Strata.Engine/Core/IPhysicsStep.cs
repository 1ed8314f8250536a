namespace Strata.Engine;

/// <summary>The physics world as the frame loop sees it: advanced once per frame by the frame's game delta.</summary>
public interface IPhysicsStep
{
    void Step(float deltaSeconds);
}
