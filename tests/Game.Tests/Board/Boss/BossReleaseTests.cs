/*
 * Checks how the placer releases a puzzle's bubbles from the boss to their cells, and how the
 * spawning state moves on afterwards. Bubbles are parked at the boss first, then released either
 * by calling the placer directly or by entering the state behaviour, and the engine is stepped by
 * hand. The tests watch the input blockade, the intro event, the sounds and the final positions.
 */
using Engine.Core;
using Engine.Maths;
using Game.Core.Board;
using Game.Gameplay.Board.Boss.States;
using Game.Gameplay.Board.Events;
using Game.Core.Frame.Events;

namespace Game.Tests.Board.Boss;

public sealed class BossReleaseTests
{
    private static readonly Vector3 BossAt = new(5f, 4f, 0f);

    /// <summary>
    /// The intro listener is added before any release starts, because an empty puzzle announces its
    /// intro within the very call that begins the release.
    /// </summary>
    private static (BossRig Rig, List<bool> Intros) Rig(float duration = 0.5f, float speed = 100f)
    {
        var rig = new BossRig();
        rig.Boss.Transform.LocalPosition = BossAt;
        rig.Placer.releaseDuration = duration;
        rig.Placer.releaseSpeed = speed;
        rig.Placer.releaseSound = new() { resources = ["release"] };
        rig.Placer.settleSound = new() { resources = ["settle"] };
        var intros = new List<bool>();
        EventBus.Current.AddEventHandler<LevelIntroCompleteEvent>(e => intros.Add(e.bossLevel));
        return (rig, intros);
    }

    /// <summary>
    /// The collection expression runs the query at once, so each cell is placed exactly once and
    /// the returned pairs can be enumerated repeatedly.
    /// </summary>
    private static List<(BubbleData Cell, SceneObject Bubble)> Park(BossRig rig, params (int X, int Y)[] cells) =>
        [.. cells.Select(c => new BubbleData(c.X, c.Y, BubbleType.Red)).Select(cell => (cell, rig.Placer.PlaceBubble(cell)!))];

    /// <summary>
    /// The limit applies to the squared distance, so points up to 0.0001 apart count as equal.
    /// </summary>
    private static bool Near(Vector3 a, Vector3 b) => (a - b).SqrMagnitude < 1e-8f;

    [Fact]
    public void TheBubbleFarthestFromItsCellLeavesFirstAndTheOthersAtEvenIntervals()
    {
        var (rig, intros) = Rig();
        using var _ = rig;
        var parked = Park(rig, (4, 3), (0, 0), (9, 1), (5, 8));
        Assert.All(parked, p => Assert.True(!p.Bubble.ActiveInHierarchy && Near(BossAt, p.Bubble.Transform.Position)));
        var completed = 0;
        rig.Placer.OnComplete += () => completed++;

        rig.Placer.SpawnPuzzle();
        Assert.True(rig.Blockades.InputBlocked);
        var left = new Dictionary<SceneObject, int>();
        for (var frame = 1; frame <= 20; frame++)
        {
            rig.Host.Step();
            foreach (var (_, bubble) in parked)
            {
                if (bubble.ActiveInHierarchy)
                {
                    // TryAdd keeps the first frame in which a bubble is seen active; later frames
                    // do not overwrite it.
                    left.TryAdd(bubble, frame);
                }
            }
        }

        // 0.5 s over four bubbles: the k-th leaves k × 0.125 s (two frames) after the release began, the first at once.
        var farthestFirst = parked.OrderByDescending(p => (p.Cell.WorldPosition - BossAt).SqrMagnitude).Select(p => left[p.Bubble]);
        // Frames are read after each step, so the bubble that leaves at once is recorded as 1, not
        // 0. The others follow at 0.125 s / 0.0625 s = 2 frames apart: 2, 4 and 6.
        Assert.Equal([1, 2, 4, 6], farthestFirst);
        Assert.All(parked, p => Assert.True(p.Bubble.Transform.Parent == rig.Container.Transform && Near(p.Cell.WorldPosition, p.Bubble.Transform.LocalPosition)));
        Assert.DoesNotContain(rig.Container.Children, child => child.Name == "BubbleHolder");
        // Completion fires once for the whole puzzle, and by then input is free again and the
        // placer's list is empty.
        Assert.Equal((1, false, 0), (completed, rig.Blockades.InputBlocked, rig.Placer.bubbles.Count));
        Assert.Equal([true], intros);
        Assert.Equal(["release", "settle", "settle", "settle", "settle"], rig.Sounds.Select(s => s!.resources![0]));
        Assert.Empty(rig.Host.Errors);
    }

    [Fact]
    public void AnEmptyPuzzleIsInPlaceAtOnceAndTheStateMovesOn()
    {
        var (rig, intros) = Rig();
        using var _ = rig;

        rig.Enter(new SpawnPuzzle());
        // This is checked before any frame is stepped: with nothing to fly, the intro is announced
        // inside the state's entry. Only the animator needs a frame to take the trigger.
        Assert.Equal([true], intros);
        Assert.False(rig.Blockades.InputBlocked);

        rig.Host.Step();
        Assert.Equal("PuzzleSpawned", rig.State);
        Assert.Empty(rig.Host.Errors);
    }

    [Fact]
    public void ABubbleWithoutAReleaseSpeedLandsAtOnceWithAWarning()
    {
        // At speed 0 a bubble could never reach its cell by flying, so it has to be put there
        // directly, or the state would wait forever.
        var (rig, intros) = Rig(duration: 0f, speed: 0f);
        using var _ = rig;
        var parked = Park(rig, (1, 1), (2, 2));

        rig.Enter(new SpawnPuzzle());
        rig.Host.Step(3);

        Assert.All(parked, p => Assert.True(Near(p.Cell.WorldPosition, p.Bubble.Transform.LocalPosition)));
        Assert.Equal("PuzzleSpawned", rig.State);
        Assert.Equal([true], intros);
        // Two bubbles land this way, yet the warning must appear only once.
        Assert.Single(rig.Host.LogLines, line => line.Contains("release speed", StringComparison.Ordinal));
    }
}
