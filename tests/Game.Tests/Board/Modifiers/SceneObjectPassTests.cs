/*
 * Tests what cell modifiers do to the bubble object on the board. Most tests describe a cell with
 * ModifierRig.Cell and Record, let rig.Build create the bubble and run the passes, and then
 * inspect its children, components and model. Some passes also change the cell's own type, so the
 * cell is checked after the build as well. Where only one modifier matters, the bubble comes from
 * CreateByType and that modifier is called directly.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Game.Core.Board;
using Game.Gameplay.Board.Characters.Shell;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Modifiers;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.Ropes;
using Game.Core.Frame.Events;
using Game.Gameplay.MiniGames.FossilHunt;

namespace Game.Tests.Board.Modifiers;

public sealed class SceneObjectPassTests
{
    /// <summary>
    /// Both ends of the mirrored range belong to it, so the rows sit on each side of the limits:
    /// 119 is plain, 120 and 240 are mirrored, 241 is plain again. Mirroring flips y only and does
    /// not alter the turn.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0f)]
    [InlineData(119, false, 119f)]
    [InlineData(120, true, 120f)]
    [InlineData(240, true, 240f)]
    [InlineData(241, false, 241f)]
    public void TheGloveIsMirroredFrom120To240AndTurnedByItsDirection(int direction, bool mirrored, float turned)
    {
        using var rig = new ModifierRig();
        var cell = ModifierRig.Cell(BubbleType.Red, ModifierRig.Record(BubbleModifierType.BoxingGlove, direction.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        var bubble = rig.Build(cell);

        var glove = bubble.FindChild(BoxingGloveEditorModifier.OBJECT_NAME)!;
        // The cell was made Red; the pass turns it into a glove cell.
        Assert.Equal(BubbleType.BoxingGlove, cell.Type);
        Assert.Equal(mirrored ? new Vector3(1f, -1f, 1f) : Vector3.One, glove.Transform.LocalScale);
        // The expected angle goes through a quaternion too, so both sides are normalised in the
        // same way and compare equal to three decimals.
        Assert.Equal(Quaternion.Euler(0f, 0f, turned).EulerAngles.Z, glove.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(direction == 0, glove.Transform.LocalRotation == Quaternion.Identity);
    }

    [Fact]
    public void TwoRecordsOfOneKindRunInRecordOrder()
    {
        using var rig = new ModifierRig();
        var bubble = rig.Factory.CreateByType(BubbleType.Red)!;
        // Has to be on the bubble before the pass runs, since the pass hands the count to the
        // ITurnCounter it finds there.
        var counter = bubble.AddComponent<CountingBehaviour>();
        var cell = ModifierRig.Cell(BubbleType.Red, ModifierRig.Record(BubbleModifierType.TurnCounter, "5"), ModifierRig.Record(BubbleModifierType.TurnCounter, "7"));

        rig.Modifier<TurnCounterModifier>().ApplySceneObjectModifications(cell, bubble);

        // Both counts arrive and in record order, so a component that keeps just the latest count
        // ends up with 7.
        Assert.Equal([5, 7], counter.Counts);
    }

    [Fact]
    public void AnAnchorHoldsWhatHangsFromItAndARopeAnchorBreaksWithItsEffect()
    {
        using var rig = new ModifierRig();
        var anchor = rig.Build(ModifierRig.Cell(BubbleType.Blue, ModifierRig.Record(BubbleModifierType.Anchor)));
        var ropeAnchor = rig.Build(ModifierRig.Cell(BubbleType.Blue, ModifierRig.Record(BubbleModifierType.RopeAnchor)));

        Assert.True(BubbleFactory.GetModel(anchor)!.IsRoot);
        // A plain anchor only changes the model; the rope anchor below also gets an overlay child.
        Assert.Empty(anchor.Children);
        var model = BubbleFactory.GetModel(ropeAnchor)!;
        Assert.Equal((true, true), (model.IsRoot, model.IsRopeAnchor));
        var overlay = Assert.Single(ropeAnchor.Children);
        Assert.Equal(ModifierTemplates.ROPE_ANCHOR, overlay.Name);
        var death = ropeAnchor.GetComponent<BaseBubbleDeath>()!;
        // The overlay is registered with the death component so that it is switched off together
        // with the dying bubble and does not stay behind on the board.
        Assert.Contains(overlay, death.deactivateOnDeath);
        Assert.True(death.UseSoundOverrides);
    }

    [Fact]
    public void ALaterRopeAnchorOutsideTheLevelFileIsSetUpTheSameWay()
    {
        using var rig = new ModifierRig();
        var bubble = rig.Factory.CreateByType(BubbleType.Green)!;

        // Called without a cell or a record: the bubble alone must be enough to set up the model
        // flag and the overlay.
        rig.Modifier<RopeAnchorModifier>().Initialize(bubble);

        Assert.True(BubbleFactory.GetModel(bubble)!.IsRopeAnchor);
        Assert.Equal(ModifierTemplates.ROPE_ANCHOR, Assert.Single(bubble.Children).Name);
    }

    [Fact]
    public void ARopeCellGetsItsRopeAndAStopperItsStopper()
    {
        using var rig = new ModifierRig();
        var rope = rig.Build(ModifierRig.Cell(BubbleType.Red, ModifierRig.Record(BubbleModifierType.Rope, "0.5,-1.25")));
        // The stopper shares its cell with a rope record. The stopper must not bring a second
        // Rope, which is why the ropes are counted below.
        var stopper = rig.Build(ModifierRig.Cell(BubbleType.Red, ModifierRig.Record(BubbleModifierType.Rope, "0,0"), ModifierRig.Record(BubbleModifierType.RopeStopper)));

        Assert.NotNull(rope.GetComponent<Rope>());
        Assert.True(RopeModifier.TryParseOffset("0.5,-1.25", out var offset));
        Assert.Equal(new Vector3(0.5f, -1.25f, 0f), offset);
        // An offset needs two numbers parted by a comma; a single one is reported as false and
        // does not throw.
        Assert.False(RopeModifier.TryParseOffset("0.5", out _));
        Assert.Single(stopper.GetComponents<Rope>());
        Assert.NotNull(stopper.GetComponent<RopeStopper>());
    }

    /// <summary>
    /// Only "0" means closed. The "2" row shows that the test is not for "1": another number opens
    /// the shell as well.
    /// </summary>
    [Theory]
    [InlineData("0", ShellState.Closed)]
    [InlineData("1", ShellState.Open)]
    [InlineData("2", ShellState.Open)]
    public void AShellStartsClosedOnlyForZero(string data, ShellState expected)
    {
        using var rig = new ModifierRig();
        var bubble = rig.Build(ModifierRig.Cell(BubbleType.Yellow, ModifierRig.Record(BubbleModifierType.Shell, data)));

        var shell = bubble.FindChild(ShellModifier.OBJECT_NAME)!;
        Assert.Equal(expected, shell.GetComponent<ShellEventHandler>()!.initialState);
    }

    [Fact]
    public void TheRescueTargetSitsInItsBubble()
    {
        using var rig = new ModifierRig();
        var bubble = rig.Build(ModifierRig.Cell(BubbleType.Pink, ModifierRig.Record(BubbleModifierType.RescueTarget)));

        Assert.NotNull(bubble.FindChild(RescueTargetModifier.OBJECT_NAME));
    }

    /// <summary>
    /// The record's data names the template, while the child may get a different name. Bees leave
    /// the cell Red; the ladybug and the paper airplane change the cell's type to their own.
    /// </summary>
    [Theory]
    [InlineData(BubbleModifierType.Bees, ModifierTemplates.BEES, BeesModifier.OBJECT_NAME, BubbleType.Red)]
    [InlineData(BubbleModifierType.Ladybug, ModifierTemplates.LADYBUG, ModifierTemplates.LADYBUG, BubbleType.Ladybug)]
    [InlineData(BubbleModifierType.PaperAirplane, ModifierTemplates.PAPER_AIRPLANE, PaperAirplaneModifier.OBJECT_NAME, BubbleType.PaperAirplane)]
    public void ACharacterFromTheGamesTemplatesJoinsItsBubble(BubbleModifierType type, string template, string name, BubbleType becomes)
    {
        using var rig = new ModifierRig();
        var cell = ModifierRig.Cell(BubbleType.Red, ModifierRig.Record(type, template));

        var bubble = rig.Build(cell);

        Assert.Equal(becomes, cell.Type);
        Assert.Contains(bubble.Children, c => c.Name == name);
        Assert.False(bubble.IsDestroyed);
        Assert.Empty(rig.Host.Errors);
    }

    [Fact]
    public void ACharacterThatTakesTheCellTakesAwayTheBubblesLookButNeverTheBubble()
    {
        using var rig = new ModifierRig();
        var bubble = rig.Build(ModifierRig.Cell(BubbleType.Red, ModifierRig.Record(BubbleModifierType.Ladybug, ModifierTemplates.LADYBUG)));

        // The code-built bubble draws its look on its own root: only the renderer goes, the object stays on the board.
        Assert.False(bubble.IsDestroyed);
        Assert.Null(bubble.GetComponent<SpriteRenderer>());
        // The character brings its own renderer, so the cell is still drawn after the bubble's
        // renderer is gone.
        Assert.NotNull(bubble.Children.Single(c => c.Name == ModifierTemplates.LADYBUG).GetComponent<SpriteRenderer>());
    }

    /// <summary>
    /// Three kinds of refused data: a template that exists but is no character, a path, and an
    /// empty name.
    /// </summary>
    [Theory]
    [InlineData(BubbleModifierType.Bees, "Popups/Loading")]
    [InlineData(BubbleModifierType.Ladybug, "../../etc/passwd")]
    [InlineData(BubbleModifierType.PaperAirplane, "")]
    public void ATemplateNameOutsideTheGamesCharactersIsRefusedAndLogged(BubbleModifierType type, string data)
    {
        using var rig = new ModifierRig();
        // Registered so that the name could be resolved. The refusal must then come from the check
        // on allowed names and not from a missing template.
        rig.Host.Runtime.Templates.Register("Popups/Loading", () => new SceneObject(rig.Host.Runtime, "loading"));

        var bubble = rig.Build(ModifierRig.Cell(BubbleType.Red, ModifierRig.Record(type, data)));

        Assert.DoesNotContain(bubble.Children, c => c.Name == "loading");
        Assert.Contains(rig.Host.Errors, e => e.Contains("not a character template", StringComparison.Ordinal));
    }

    /// <summary>
    /// The last row pops the bubble and then makes it fall, so both routes run on one fossil and
    /// the event must still be sent just once.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void TheFossilIsCollectedOnceWhenItsBubblePopsOrFalls(bool pop, bool fall)
    {
        using var rig = new ModifierRig();
        var collected = 0;
        EventBus.Current.AddEventHandler<FossilHuntCollectedEvent>(() => collected++);
        var bubble = rig.Build(ModifierRig.Cell(BubbleType.Red, ModifierRig.Record(BubbleModifierType.Fossil)));
        var fossil = rig.Modifier<FossilModifier>();
        // Held in a local because the modifier clears its Fossil property on collection, and the
        // object is still needed to check that it was destroyed.
        var fossilObject = fossil.Fossil!;
        var model = BubbleFactory.GetModel(bubble)!;

        if (pop)
        {
            model.PopBubble();
        }

        if (fall)
        {
            model.MakeBubbleFall();
        }

        // One frame passes before the checks, so work put off until the frame runs is included.
        rig.Host.Step();
        Assert.Equal(1, collected);
        Assert.True(fossilObject.IsDestroyed);
        Assert.Null(fossil.Fossil);
    }

    /// <summary>
    /// Stands in for a visible counter and keeps every count it is given, so a test can see the
    /// order as well as the last value.
    /// </summary>
    private sealed class CountingBehaviour : Behaviour, ITurnCounter
    {
        public List<int> Counts { get; } = [];

        public void SetTurnCount(int count) => Counts.Add(count);
    }
}
