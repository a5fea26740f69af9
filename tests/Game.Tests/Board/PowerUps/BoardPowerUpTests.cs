/*
 * Covers the power-ups that sit on board bubbles: replacers, direction changers and plain blasts.
 * Pure rules are checked through static methods. The other tests build a bubble in a PowerUpRig,
 * configure its component in the build callback, and step the host once so that it starts. They
 * then snap, pop or replace the bubble, or play rounds, and read the activations and reactions the
 * rig has recorded. Several tests send two triggers to prove that a bubble blasts once.
 */
using Engine.Core;
using Game.Core.Board;
using Game.Gameplay.Board.Animations;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.PowerUps;
using Game.Gameplay.Board.Reactions;

namespace Game.Tests.Board.PowerUps;

public sealed class BoardPowerUpTests
{
    // By value: None and West share 0, so the enumeration's own names read None for West.
    private static readonly string[] Directions = ["West", "NorthWest", "NorthEast", "East", "SouthEast", "SouthWest"];

    /// <summary>
    /// The small area needs an ordinary bubble of another colour. Rainbow and Colorless types do
    /// not count even when their colour differs, and neither does a bubble of the matching colour.
    /// </summary>
    [Theory]
    [InlineData(BubbleType.Red, BubbleColor.Red, BubbleColor.Blue, true)]
    [InlineData(BubbleType.Rainbow, BubbleColor.Rainbow, BubbleColor.Blue, false)]
    [InlineData(BubbleType.Colorless, BubbleColor.Red, BubbleColor.Blue, false)]
    [InlineData(BubbleType.Blue, BubbleColor.Blue, BubbleColor.Blue, false)]
    public void AReplacerTouchedByAnotherColourBlastsTheSmallArea(BubbleType type, BubbleColor color, BubbleColor match, bool small)
    {
        Assert.Equal(small, BubbleBoardReplacer.IsSmallAreaSnap(type, color, match));
    }

    /// <summary>
    /// The first notice decides: in "snap red, pop" the red snap picks the small area, and the
    /// later pop adds no second blast.
    /// </summary>
    [Theory]
    [InlineData("snap red", "small")]
    [InlineData("snap blue", "big")]
    [InlineData("pop", "big")]
    [InlineData("snap red, pop", "small")]
    public void AReplacerBlastsOnceWithTheAreaOfWhatSetItOff(string notices, string area)
    {
        using var rig = new PowerUpRig();
        // Two separate but equally empty definitions, so that Assert.Same can tell which area was
        // used.
        var small = PowerUpRig.Combo(AnimationType.None, 0f);
        var big = PowerUpRig.Combo(AnimationType.None, 0f);
        BubbleBoardReplacer? replacer = null;
        var node = rig.Make("replacer", BubbleType.Blue, BubbleColor.Blue, o =>
        {
            replacer = o.AddComponent<BubbleBoardReplacer>();
            replacer.smallAreaDefinition = small;
            replacer.bigAreaDefinition = big;
            replacer.matchColor = BubbleColor.Blue;
        });
        rig.Host.Step();

        foreach (var notice in notices.Split(", "))
        {
            if (notice == "pop")
            {
                node.PopBubble();
            }
            else
            {
                var color = notice.EndsWith("red", StringComparison.Ordinal) ? BubbleColor.Red : BubbleColor.Blue;
                // The shot's type is Red in both cases; only its colour varies, so the colour is
                // what separates small from big.
                node.SnapToBubble(rig.Make("shot", BubbleType.Red, color));
            }
        }

        var activation = Assert.Single(rig.Activations);
        Assert.Same(area == "small" ? small : big, activation.definition);
        Assert.Equal(BubbleColor.Blue, activation.color);
    }

    /// <summary>
    /// For a root, the replacement alone must cause no blast. A bubble that is not a root stays
    /// armed, so the replacement and the pop that follows give exactly one.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void AReplacedRootReplacerIsDisarmedBeforeItPops(bool root, int blasts)
    {
        using var rig = new PowerUpRig();
        var node = rig.Make("replacer", BubbleType.Blue, BubbleColor.Blue, o =>
            o.AddComponent<BubbleBoardReplacer>().smallAreaDefinition = PowerUpRig.Combo(AnimationType.None, 0f));
        node.IsRoot = root;
        rig.Host.Step();

        ReplaceReaction.ReplaceBubbles([node], BubbleType.Red);
        if (!root)
        {
            node.PopBubble();
        }

        Assert.Equal(blasts, rig.Activations.Count);
    }

    /// <summary>
    /// The next index is (from + count / 2) % count with whole-number division. Six directions move
    /// by 3, so 2 becomes 5 and 3 wraps to 0; three directions move by 1, so 2 wraps to 0.
    /// </summary>
    [Theory]
    [InlineData(6, 0, 3)]
    [InlineData(6, 3, 0)]
    [InlineData(6, 1, 4)]
    [InlineData(6, 2, 5)]
    [InlineData(2, 0, 1)]
    [InlineData(2, 1, 0)]
    [InlineData(3, 0, 1)]
    [InlineData(3, 2, 0)]
    public void ATurnMovesHalfTheDirectionsOn(int count, int from, int to)
    {
        Assert.Equal(to, BubbleBoardChangeable.NextIndex(from, count));
    }

    /// <summary>
    /// The bubble starts at index 0, West. Two turns of three give East and then West again; out of
    /// play or locked, it stays West in both rounds.
    /// </summary>
    [Theory]
    [InlineData(true, true, "East West")]
    [InlineData(false, true, "West West")]
    [InlineData(true, false, "West West")]
    public void ASixWayBubbleFacesAboutEachRoundWhileInPlayAndAlive(bool inPlay, bool alive, string faced)
    {
        using var rig = new PowerUpRig();
        TestChangeable? changeable = null;
        var node = rig.Make("popper", build: o =>
        {
            changeable = o.AddComponent<TestChangeable>();
            changeable.powerUpDefinition = PowerUpRig.Combo(AnimationType.None, 0f);
            for (var i = 0; i < 6; i++)
            {
                changeable.possibleDefinitions.Add(PowerUpRig.Combo(AnimationType.None, 0f));
            }
        });
        changeable!.inPlay = inPlay;
        rig.Host.Step();
        var first = changeable.comboDefinition;
        if (!alive)
        {
            node.State = BubbleState.Locked;
        }

        var seen = new List<string>();
        for (var round = 0; round < 2; round++)
        {
            // A round here is a shot followed by two end-of-round phases, and the bubble may turn
            // just once over all of them.
            EventBusOf(rig).Dispatch(new BubbleFiredEvent(new SceneObject("shot")));
            EndOfRoundPhaseEvent.Dispatch(EndOfRoundActivity.Whirlwind);
            EndOfRoundPhaseEvent.Dispatch(EndOfRoundActivity.Nondestructive);
            // The facing is noted after each round, because two half turns end where they began
            // and the final state alone would not show them.
            seen.Add(Directions[(int)changeable.definitionIndex]);
        }

        Assert.Equal(faced, string.Join(' ', seen));
        // Six separate definitions were added, so getting the same object back shows that the
        // definition returned along with the index.
        Assert.Same(first, changeable.comboDefinition);
    }

    /// <summary>
    /// The shipped small area must reach the neighbour placed at x = 1 but not the one at x = 3,
    /// whether a pop or a snap sets it off.
    /// </summary>
    [Theory]
    [InlineData("pop")]
    [InlineData("snap")]
    public void ABoardBlastScansAroundWhereTheBubbleStoodWhenItWentOff(string how)
    {
        using var rig = new PowerUpRig();
        var combo = PowerUpBlasts.Shipped(PowerUpBlasts.SMALL_AREA, Game.Gameplay.Board.PowerUps.PowerUpType.Red, AnimationType.None);
        var node = rig.Make("super", build: o => o.AddComponent<BubbleBoardSuper>().powerUpDefinition = combo);
        var east = rig.Make("east");
        east.SceneObject!.Transform.Position = new Engine.Maths.Vector3(1f, 0f, 0f);
        var far = rig.Make("far");
        far.SceneObject!.Transform.Position = new Engine.Maths.Vector3(3f, 0f, 0f);
        rig.Host.Step();

        if (how == "pop")
        {
            node.PopBubble();
        }
        else
        {
            node.SnapToBubble(rig.Make("shot", BubbleType.Blue, BubbleColor.Blue));
        }

        // Gathers the bubbles of all recorded reactions. The checks name just the two that matter,
        // so other bubbles may be in the list as well.
        var hit = rig.Reactions.SelectMany(r => r.Bubbles).ToList();
        Assert.Contains(hit, b => ReferenceEquals(b, east));
        Assert.DoesNotContain(hit, b => ReferenceEquals(b, far));
        Assert.Single(rig.Activations);
    }

    [Fact]
    public void ABoardPowerUpBlastsOnceAndAnnouncesItsColour()
    {
        using var rig = new PowerUpRig();
        var combo = PowerUpRig.Combo(AnimationType.None, 0f);
        var node = rig.Make("super", BubbleType.Yellow, BubbleColor.Yellow, o => o.AddComponent<BubbleBoardSuper>().powerUpDefinition = combo);
        rig.Host.Step();

        // The snap sets off the blast, and the pop after it must not add another. The announced
        // colour is the bubble's own yellow.
        node.SnapToBubble(rig.Make("shot"));
        node.PopBubble();

        var activation = Assert.Single(rig.Activations);
        Assert.Equal(BubbleColor.Yellow, activation.color);
        Assert.Same(combo, activation.definition);
    }

    [Fact]
    public void APowerUpOnAChildBlastsAroundItsBubbleAndHidesItsChildren()
    {
        using var rig = new PowerUpRig();
        BubbleBoardPowerUp? power = null;
        SceneObject? look = null;
        var node = rig.Make("carrier", build: o =>
        {
            o.Transform.Position = new Engine.Maths.Vector3(2f, 3f, 0f);
            var child = new SceneObject("PowerUp");
            child.SetParent(o, false);
            // The child stands at (3, 4) in the world, so an origin of (2, 3) can come only from
            // the bubble that carries it.
            child.Transform.LocalPosition = new Engine.Maths.Vector3(1f, 1f, 0f);
            look = new SceneObject("Look");
            look.SetParent(child, false);
            power = child.AddComponent<BubbleBoardPowerUp>();
            power.powerUpDefinition = PowerUpRig.Combo(AnimationType.None, 0f);
        });
        rig.Host.Step();

        Assert.Equal(new Engine.Maths.Vector3(2f, 3f, 0f), power!.GetExplodeOrigin());
        node.PopBubble();

        Assert.Single(rig.Activations);
        // ActiveSelf is the object's own switch, so Look itself must have been turned off, not
        // just hidden through its parent.
        Assert.False(look!.ActiveSelf);
    }

    /// <summary>
    /// Uses the bus of the rig's own runtime, the one its components belong to.
    /// </summary>
    private static Game.Core.Frame.Events.EventService EventBusOf(PowerUpRig rig) => Game.Core.Frame.Events.EventBus.Of(rig.Host.Runtime);

    /// <summary>
    /// Lets a test say whether the bubble is in the play area, so no real play area is needed.
    /// </summary>
    private sealed class TestChangeable : BubbleBoardChangeable
    {
        public bool inPlay;

        protected override bool IsInPlayArea() => inPlay;
    }
}
