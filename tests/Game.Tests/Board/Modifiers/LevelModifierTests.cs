/*
 * Covers modifiers that act on a whole level: queue extension, longer aim line, umbrella and row
 * numbers. Each test but one opens a LevelModifierRig, adds modifiers through the level root,
 * directly or through EnableLevelModifiers, and then checks the root's modifier list and the
 * effect on the rig's queue slots, aim line or scene. Several modifiers do their work later, on an
 * event or a frame, so the tests dispatch events or step the host between adding and checking.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Game.Core.Board;
using Game.Core.Board.Events;
using Game.Core.Board.Grid;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Levels.Model;
using Game.Gameplay.Board.Modifiers;
using Game.Gameplay.LevelPlay;
using Game.Gameplay.Board.Slideouts;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;

namespace Game.Tests.Board.Modifiers;

public sealed class LevelModifierTests
{
    /// <summary>
    /// The slideout event can come before the modifier is added, after it, or both, and the record
    /// can carry "inGame" or nothing. Whatever the mix, the queue must grow by one slot.
    /// </summary>
    [Theory]
    [InlineData(true, "inGame", false)]
    [InlineData(false, "inGame", true)]
    [InlineData(false, "", false)]
    [InlineData(true, "", false)]
    public void TheQueueIsExtendedExactlyOnce(bool dailyChallenge, string data, bool introAlreadyShown)
    {
        using var rig = new LevelModifierRig();
        rig.DailyChallenge.IsPlayingDailyChallenge = dailyChallenge;
        if (introAlreadyShown)
        {
            EventBus.Current.Dispatch(new SlideoutCompleteEvent(new SceneObject("Notice")));
        }

        rig.Root.AddModifier(LevelModifierType.ExtendedQueue, data);
        // Sent twice on purpose: a modifier that kept listening after its first extension would
        // add a second slot here.
        EventBus.Current.Dispatch(new SlideoutCompleteEvent(new SceneObject("Notice")));
        EventBus.Current.Dispatch(new SlideoutCompleteEvent(new SceneObject("Notice")));

        Assert.Single(rig.Slots.Added);
        Assert.Equal(data, Assert.Single(rig.Root.modifiers).GetData());
    }

    [Fact]
    public void TheExtendedAimlineHoldsAtCreationAndBeforeEveryShot()
    {
        using var rig = new LevelModifierRig();

        rig.Root.AddModifier(LevelModifierType.ExtendedAimline, "");
        Assert.Equal(LevelModifierRig.Extended, rig.Line.CurrentSettings);
        Assert.True(ILevelModifiers.HasExtendedAimline);

        // Puts the line back to normal by hand, so the extended settings seen afterwards can only
        // come from the reaction to ReadyForNextBubbleEvent.
        rig.Line.ModifyAimline(LevelModifierRig.Normal);
        EventBus.Current.Dispatch(new ReadyForNextBubbleEvent());
        Assert.Equal(LevelModifierRig.Extended, rig.Line.CurrentSettings);
    }

    [Fact]
    public void LevelStartAddsTheFilesRecordsThenChosenThenBonusBoostersNotChosen()
    {
        using var rig = new LevelModifierRig();
        // The None record creates nothing, so only the umbrella with the data "file" comes from
        // the level.
        var level = new LevelData { modifiers = [new LevelModifierData(LevelModifierType.None, "x"), new LevelModifierData(LevelModifierType.Umbrella, "file")] };
        BoosterType[] chosen = [BoosterType.SuperSwap, BoosterType.Fireworks, BoosterType.SuperAim];
        // The unknown name at the end must be passed over without stopping the boosters before it
        // from being applied.
        string[] bonus = ["aimline", "umbrella", "no_such_booster"];

        rig.Root.EnableLevelModifiers(level, chosen, bonus);

        // The aim line is both chosen and a bonus: applied once, as a bonus, after the chosen queue booster.
        Assert.Equal(
            [("UmbrellaModifier", "file"), ("ExtendedQueueModifier", ""), ("ExtendedAimlineModifier", Level.BONUS_ITEM), ("UmbrellaModifier", Level.BONUS_ITEM)],
            rig.Root.modifiers.Select(m => (m.GetType().Name, m.GetData())));
        // Only boosters that led to a level modifier are listed, so Fireworks is absent. The
        // umbrella appears once although two umbrella modifiers exist, because the one from the
        // level data is not a booster.
        Assert.Equal(["extended_queue", "aimline", "umbrella"], rig.Root.selectedPreLevelBoosters.Select(b => b.boosterName));
        Assert.True(rig.Root.IsUmbrellaActive());
    }

    [Fact]
    public void AnAskedForModifierJoinsTheListAndAnUnknownKindIsSkipped()
    {
        using var rig = new LevelModifierRig();
        Assert.False(rig.Root.IsUmbrellaActive());

        rig.Root.AddModifier(LevelModifierType.Umbrella, "");
        // A kind without a class gives null and leaves the list as it was, so callers must be
        // ready for a null result.
        Assert.Null(rig.Root.AddModifier(LevelModifierType.None, ""));
        Assert.Null(rig.Root.AddModifier((LevelModifierType)42, ""));

        Assert.IsType<UmbrellaModifier>(Assert.Single(rig.Root.modifiers));
        Assert.True(rig.Root.IsUmbrellaActive());
        Assert.False(ILevelModifiers.HasExtendedAimline);
    }

    [Fact]
    public void RowNumbersForAHighestRowOf11Label12RowsOnBothSides()
    {
        using var rig = new LevelModifierRig();
        // The labels' parent is looked up by this name. Its offset of (0.5, 2) is deliberately not
        // zero, so that it shows up in the label positions checked below.
        var container = new SceneObject(rig.Host.Runtime, DisplayRowNumbersModifier.CONTAINER);
        container.Transform.Position = new Vector3(0.5f, 2f, 0f);
        var modifier = (DisplayRowNumbersModifier)rig.Root.AddModifier(LevelModifierType.DisplayRowNumbers, "ignored")!;
        Assert.Null(modifier.Labels);

        // The level is read after the modifier is made: the labels come a frame later.
        rig.Load(new LevelData { puzzles = [Puzzle(0, 4), Puzzle(11, 3)] });
        rig.Host.StepUntil(() => modifier.Labels is not null, maxFrames: 5);

        var labels = modifier.Labels!.Children;
        // Rows 0 to 11 make 12 rows, each with a label on both sides: 12 × 2 = 24. The number
        // shown is the row index plus one.
        Assert.Equal(24, labels.Count);
        Assert.Equal(Enumerable.Range(1, 12).SelectMany(n => new[] { "Row " + n, "Row " + n }), labels.Select(l => l.Name));
        var metrics = GridMetrics.Current;
        var last = labels[^1];
        var mesh = last.GetComponent<TextMesh>()!;
        Assert.Equal(("12", 32, 0.05f, TextAnchor.MiddleCenter), (mesh.Text, mesh.FontSize, mesh.CharacterSize, mesh.Anchor));
        Assert.Equal(new Color(0f, 0f, 0f, 1f), mesh.Color);
        // The right label stands at column NumPerRow, one past the last cell, and the left one at
        // column -1. The expected values add the container's own position: 0.5 to x and 2 to y.
        Assert.Equal(BubbleData.GetWorldPosition(metrics.NumPerRow, 0, metrics).X + 0.5f, last.Transform.LocalPosition.X, 4);
        Assert.Equal(BubbleData.GetWorldPosition(0, 11, metrics).Y + 2f, last.Transform.LocalPosition.Y, 4);
        Assert.Equal(BubbleData.GetWorldPosition(-1, 0, metrics).X + 0.5f, labels[0].Transform.LocalPosition.X, 4);
        // The data passed in is dropped: this modifier reports an empty string whatever it was
        // given.
        Assert.Equal("", modifier.GetData());
    }

    /// <summary>
    /// LastRow returns an index, so 0 stands for one row. A puzzle with no bubbles must give that
    /// instead of failing on an empty maximum.
    /// </summary>
    [Fact]
    public void ALevelWithoutCellsHasOneRow() =>
        Assert.Equal(0, DisplayRowNumbersModifier.LastRow(new LevelData { puzzles = [new PuzzleData()] }));

    /// <summary>
    /// One bubble sits in row 0 and one in lowestRow, so the lowest row has to be found among the
    /// cells and not read from the first one.
    /// </summary>
    private static PuzzleData Puzzle(int lowestRow, int x) => new() { bubbles = [new BubbleData(x, 0, BubbleType.Red), new BubbleData(x, lowestRow, BubbleType.Blue)] };
}
