using Engine.Maths;
using Game.Core.Board;
using Game.Core.Board.Search;
using Game.Tests.Scenes.Levels.Turns;

namespace Game.Tests.Scenes.Levels.Greedy;

/// <summary>
/// A player that takes the best shot it can see: it sweeps the allowed aim directions, asks the aim line where
/// each ends and which grid place the shot would take there, prices every place by the group it would pop and
/// what would fall with it, and fires the best, swapping in the next bubble first when that one does better.
/// Everything it does goes through the aiming panel and the queue, as a player's touches would.
/// </summary>
internal sealed class GreedyPlayer(TurnRig rig)
{
    private const float SweepLimit = 78f;
    private const float SweepStep = 0.5f;

    private readonly List<Aim> aims = [];
    private readonly List<Bubble> live = [];
    private readonly HashSet<Bubble> removed = [];
    private readonly HashSet<Bubble> reached = [];
    private readonly Queue<Bubble> frontier = new();
    private readonly List<Bubble> matches = [];

    public int Shots { get; private set; }

    public int Swaps { get; private set; }

    /// <summary>Plays until the level ends or <paramref name="maxShots"/> were fired.</summary>
    public void Play(int maxShots)
    {
        while (rig.Result is null && Shots < maxShots)
        {
            rig.StepUntilRoundOver();
            if (rig.Result is not null)
            {
                break;
            }

            TakeTurn();
        }
    }

    /// <summary>One shot: look, choose, maybe swap, fire, and wait for the round to end.</summary>
    public void TakeTurn()
    {
        var loaded = rig.Loaded ?? throw new InvalidOperationException("No bubble is loaded.");
        Sweep();
        Snapshot();
        var (aim, value) = Best(loaded);
        if (rig.Next is { } next && next.Color != loaded.Color && Best(next) is var (nextAim, nextValue) && nextValue > value)
        {
            var nextObject = next.SceneObject;
            rig.TapQueue();
            rig.Host.StepUntil(() => rig.IsReady && rig.Line.shooterBubble == nextObject, 120, "the swap");
            aim = nextAim;
            Swaps++;
        }

        rig.Fire(aim);
        Shots++;
        rig.StepUntilRoundOver();
    }

    // Every direction that ends on the board, with the place the shot would take; runs of directions to the same
    // place are kept as one aim at the middle of the run, away from the edges where a hair decides.
    private void Sweep()
    {
        aims.Clear();
        Vector3? runLanding = null;
        var runStart = 0f;
        var runEnd = 0f;
        for (var degrees = -SweepLimit; degrees <= SweepLimit; degrees += SweepStep)
        {
            var target = rig.Predict(TurnRig.Direction(degrees));
            Vector3? landing = target.Found && target.ShouldSnap ? rig.Landing(target) : null;
            if (runLanding is { } current && landing is { } place && (current - place).SqrMagnitude < 0.01f)
            {
                runEnd = degrees;
                continue;
            }

            CloseRun(runLanding, runStart, runEnd);
            (runLanding, runStart, runEnd) = (landing, degrees, degrees);
        }

        CloseRun(runLanding, runStart, runEnd);
    }

    private void CloseRun(Vector3? landing, float start, float end)
    {
        if (landing is { } place)
        {
            aims.Add(new Aim(TurnRig.Direction((start + end) * 0.5f), place, end - start));
        }
    }

    private void Snapshot()
    {
        live.Clear();
        live.AddRange(rig.BoardBubbles());
    }

    private (Vector2 Direction, float Value) Best(Bubble shot)
    {
        var best = (Direction: TurnRig.Direction(0f), Value: float.MinValue);
        foreach (var aim in aims)
        {
            // A wider run is a safer aim; it only breaks ties.
            var value = Price(shot, aim.Landing) + MathF.Min(aim.Width, 4f) * 0.01f;
            if (value > best.Value)
            {
                best = (aim.Direction, value);
            }
        }

        return best;
    }

    // Popped bubbles count, fallen ones more; a shot that pops nothing is worth the same-colour bubbles it joins,
    // and a little more the higher it sits.
    private float Price(Bubble shot, Vector3 landing)
    {
        matches.Clear();
        var reach = rig.BubbleSize * 1.1f;
        foreach (var bubble in live)
        {
            var p = bubble.SceneObject!.Transform.Position;
            if ((p - landing).SqrMagnitude <= reach * reach && !matches.Contains(bubble) && !bubble.IsInvincible && shot.IsMatching(bubble))
            {
                matches.Add(bubble);
                GraphUtil.MatchNeighbors(matches, bubble, bubble.IsMatching);
            }
        }

        var group = matches.Count + 1;
        if (group < shot.Definition.MatchThreshold)
        {
            return matches.Count * 2f + landing.Y * 0.05f;
        }

        return 10f * group + 15f * Fallen();
    }

    // The bubbles that lose their hold on a root once the matched ones are gone.
    private int Fallen()
    {
        removed.Clear();
        removed.UnionWith(matches);
        reached.Clear();
        frontier.Clear();
        foreach (var bubble in live)
        {
            foreach (var neighbor in bubble.LinkedNeighbors)
            {
                if (neighbor.IsRoot && !removed.Contains(bubble) && reached.Add(bubble))
                {
                    frontier.Enqueue(bubble);
                }
            }
        }

        while (frontier.TryDequeue(out var node))
        {
            foreach (var neighbor in node.LinkedNeighbors)
            {
                if (!neighbor.IsRoot && !neighbor.IsDead && !removed.Contains(neighbor) && reached.Add(neighbor))
                {
                    frontier.Enqueue(neighbor);
                }
            }
        }

        var fallen = 0;
        foreach (var bubble in live)
        {
            if (!removed.Contains(bubble) && !reached.Contains(bubble) && !bubble.IsRoot)
            {
                fallen++;
            }
        }

        return fallen;
    }

    private readonly record struct Aim(Vector2 Direction, Vector3 Landing, float Width);
}
