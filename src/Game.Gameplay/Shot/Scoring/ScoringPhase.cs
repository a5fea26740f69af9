using Engine.Maths;
using Game.Core.Board;

namespace Game.Gameplay.Shot.Scoring;

/// <summary>What one reaction phase cleared and earned; each phase keeps its own, so overlapping scorings do not mix.</summary>
internal sealed class ScoringPhase
{
    public readonly HashSet<Bubble> combined = new(ReferenceEqualityComparer.Instance);
    public readonly HashSet<Bubble> popped = new(ReferenceEqualityComparer.Instance);
    public readonly HashSet<Bubble> culled = new(ReferenceEqualityComparer.Instance);
    public Vector3 popCalculatedPosition;
    public int scoreAccumulator;
    public int popAccumulator;
    public int cullAccumulator;
    public int powerupsApplied;
    public bool goalCalloutShown;

    public void Reset()
    {
        combined.Clear();
        popped.Clear();
        culled.Clear();
        popCalculatedPosition = Vector3.Zero;
        scoreAccumulator = popAccumulator = cullAccumulator = powerupsApplied = 0;
        goalCalloutShown = false;
    }
}
