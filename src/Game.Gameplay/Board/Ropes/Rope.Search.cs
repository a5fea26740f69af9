using Engine.Maths;

namespace Game.Gameplay.Board.Ropes;

// The joint search: after the first shot fired while the rope holds several ties, ends that have drifted away
// from the rope are let go, one by one. It runs once in the rope's life.
public partial class Rope
{
    private void OnBubbleFiredEvent()
    {
        if (searchForJoints is null && joints is { Count: > 1 })
        {
            searchForJoints = StartRoutine(SearchForJoints());
        }
    }

    private IEnumerator SearchForJoints()
    {
        var snapshot = joints!.Keys.ToArray();
        var wait = Engine.Maths.Random.Range(MIN_WAIT_SECONDS, MAX_WAIT_SECONDS) + 0.5f;
        foreach (var other in snapshot)
        {
            yield return new WaitForSeconds(wait);
            if (!EngineObject.IsAlive(other))
            {
                continue;
            }

            // Tied neighbours hang a tie's length apart; only an end that far beyond it has drifted away.
            var delta = other.Transform.Position - Transform.Position;
            var stretch = new Vector2(delta.X, delta.Y).Magnitude - distance;
            if (stretch > 0f && stretch * stretch >= MAX_DISTANCE)
            {
                DisconnectJoint(other);
            }
        }
    }
}
