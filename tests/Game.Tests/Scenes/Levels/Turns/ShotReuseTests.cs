/*
 * Plays whole levels from fixed seeds and checks that reusing objects between shots changes
 * nothing a player could see. Play runs one level through a TurnRig with reuse switched on or off
 * and writes a text snapshot of the board after each shot; the seeded test compares the two lists
 * round by round. The other test follows a single wall collider from the launcher to a shot and
 * back.
 */
using System.Globalization;
using Game.Gameplay.LevelPlay;
using Game.Gameplay.Shot.Launch;
using Game.Gameplay.Shot.Snapping;

namespace Game.Tests.Scenes.Levels.Turns;

public sealed class ShotReuseTests
{
    /// <summary>
    /// Angles in degrees, taken in turn by shot index modulo eight, so the ninth shot aims at -35
    /// again.
    /// </summary>
    private static readonly float[] Aims = [-35f, 12f, -8f, 40f, 0f, -55f, 25f, 60f];

    [Theory]
    [InlineData(3, 5)]
    [InlineData(12, 8)]
    [InlineData(22, 3)]
    [InlineData(37, 11)]
    public void A_seeded_level_plays_out_shot_for_shot_alike_with_and_without_kept_parts(int level, int seed)
    {
        var kept = Play(level, seed, reuse: true);
        var made = Play(level, seed, reuse: false);

        // Guards against a hollow pass: two runs that stopped after a round or two would agree
        // without having reused much.
        Assert.True(kept.Count > 3, $"only {kept.Count} rounds were played");
        // Stops at the shorter run, so the first round that differs is reported with both boards
        // before the bare counts are compared below.
        for (var i = 0; i < Math.Min(kept.Count, made.Count); i++)
        {
            Assert.True(kept[i] == made[i], $"after shot {i + 1}:\nkept parts {kept[i]}\nnew parts  {made[i]}");
        }

        Assert.Equal(made.Count, kept.Count);
    }

    [Fact]
    public void A_settled_shot_gives_its_wall_collider_to_the_next_shot()
    {
        using var rig = new TurnRig(levelNumber: 12, seed: 2);
        var launcher = rig.Scene.Find("Level/Launcher");

        rig.Fire(TurnRig.Direction(-20f));
        rig.StepUntilRoundOver();
        var wall = launcher.Transform.Find(BubbleSnap.WallColliderName)!.SceneObject;
        Assert.False(wall.ActiveSelf);
        // Taken before firing, because this bubble must still be at hand after the launcher has
        // moved on to another.
        var shot = rig.Line.shooterBubble!;

        rig.Fire(TurnRig.Direction(15f));
        rig.Host.StepUntil(() => shot.Transform.Find(BubbleSnap.WallColliderName) is not null, 120, "the throw");
        Assert.Same(wall, shot.Transform.Find(BubbleSnap.WallColliderName)!.SceneObject);
        Assert.True(wall.ActiveInHierarchy);
        rig.StepUntilRoundOver();

        Assert.Same(wall, launcher.Transform.Find(BubbleSnap.WallColliderName)?.SceneObject);
        Assert.Null(shot.Transform.Find(BubbleSnap.WallColliderName));
        Assert.Empty(rig.Host.Errors);
    }

    // The board after every shot: each live bubble's kind and exact place in the order of the hierarchy, the score,
    // the shots left, what is loaded next and the result. Kept parts: the shot's wall collider and the objects of
    // ended routines.
    private static List<string> Play(int level, int seed, bool reuse)
    {
        // The routine switch has to be set before the scene loads, while the launcher's own switch
        // can only be set once the scene has made it, still ahead of the first shot.
        using var rig = new TurnRig(levelNumber: level, seed: seed, beforeLoad: runtime => runtime.Routines.ReusesRoutines = reuse);
        rig.Scene.Find("Level/Launcher").GetComponent<BubbleLauncher>()!.ReusesWallColliders = reuse;
        var rounds = new List<string>();
        for (var shot = 0; shot < 14 && rig.Result is null; shot++)
        {
            rig.Fire(TurnRig.Direction(Aims[shot % Aims.Length]));
            rig.StepUntilRoundOver();
            var board = string.Join(" ", rig.BoardBubbles().Select(b =>
            {
                var at = b.SceneObject!.Transform.Position;
                // The R format writes floats so that they read back exactly, so even the smallest
                // drift in position makes the strings differ.
                return string.Create(CultureInfo.InvariantCulture, $"{b.Type}@{at.X:R},{at.Y:R}");
            }));
            rounds.Add($"score {Level.levelState.score}, left {Level.levelState.remainingBubbles}, loaded {rig.Loaded?.Type}, next {rig.Next?.Type}, result {rig.Result}: {board}");
        }

        Assert.Empty(rig.Host.Errors);
        return rounds;
    }
}
