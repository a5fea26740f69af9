/*
 * Checks two rope components in a small physics level built by RopeRig. The aligner test hangs an
 * overlay under an anchor bubble, lets two frames pass and reads the resulting turn and extension.
 * The breaker test drives a bubble down through a trigger zone and looks at whether it died.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Physics;
using Game.Core.Board;
using Game.Core.Board.Definitions;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Ropes;
using Game.Core.Frame.Events;

namespace Game.Tests.Board.Ropes;

/// <summary>The rope-anchor overlay turning to its wall, and the zone that cuts loose rope bubbles away.</summary>
public sealed class RopeAnchorAndBreakerTests
{
    // Size 0.5 and 12 a row put the outermost anchors at |x| = 0.5 × (6 − 1) = 2.5.
    [Theory]
    [InlineData(2.5f, false, -90f, true)]
    [InlineData(-2.5f, false, 90f, true)]
    [InlineData(2.504f, false, -90f, true)]
    [InlineData(2.4f, false, -90f, false)]
    [InlineData(-1f, false, 90f, false)]
    [InlineData(2.5f, true, 0f, false)]
    public void AnAnchorOffTheCeilingTurnsToItsWallAndShowsItsExtensionAtTheWall(float x, bool ceiling, float turn, bool extended)
    {
        // The sign of x picks the wall: positive turns to -90, negative to 90, and a ceiling
        // neighbour leaves the turn at 0. The extension also needs x at the outermost column
        // within a small tolerance: 2.504 passes, 2.4 does not.
        using var rig = new RopeRig();
        rig.Config.bubbles.size = 0.5f;
        var anchor = rig.Bubble("anchor", new Vector2(x, 0f), root: true);
        if (ceiling)
        {
            anchor.Connect(new Bubble(new BubbleDefinition { type = BubbleType.Ceiling }, null));
        }

        var overlay = new SceneObject("RopeAnchor");
        overlay.SetParent(anchor.SceneObject, worldPositionStays: false);
        var extension = new SceneObject("Extension");
        extension.SetParent(overlay, worldPositionStays: false);
        // Starting hidden means that a visible extension can only be the aligner's doing.
        extension.SetActive(false);
        var aligner = overlay.AddComponent<RopeAnchorAligner>();
        aligner.extension = extension;

        rig.Host.Step(2);

        // Brings the angle into -180 to 180 before comparing: 270 becomes 810 % 360 - 180 = -90.
        Assert.Equal(turn, ((overlay.Transform.EulerAngles.Z + 540f) % 360f) - 180f, 3);
        Assert.Equal(extended, extension.ActiveSelf);
        // The aligner does its work once and is gone from the overlay afterwards.
        Assert.Null(overlay.GetComponent<RopeAnchorAligner>());
    }

    [Theory]
    [InlineData("last shot", true)]
    [InlineData("hanging", false)]
    [InlineData("loose", true)]
    [InlineData("plain", false)]
    public void TheBreakerCutsAwayTheLastShotAndLooseRopesOnly(string kind, bool cut)
    {
        using var rig = new RopeRig();
        var zone = new SceneObject("Breaker");
        zone.Transform.Position = new Vector2(0f, -5f);
        var box = zone.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(10f, 1f);
        box.IsTrigger = true;
        zone.AddComponent<RopeBubbleBreaker>();
        var anchor = rig.Bubble("anchor", new Vector2(5f, 0f), root: true);
        var falling = kind == "plain" ? rig.Bubble(kind, Vector2.Zero, dynamic: true) : rig.Rope(kind, Vector2.Zero, dynamic: true).model!;
        // Both kinds hang on a root, so the fired event below is all that sets them apart: the
        // rope just shot is cut although attached, the other is spared. The loose rope has no
        // link, and the plain bubble is no rope at all.
        if (kind is "last shot" or "hanging")
        {
            falling.Connect(anchor);
        }

        rig.Host.Step();
        if (kind == "last shot")
        {
            EventBus.Current.Dispatch(new BubbleFiredEvent(falling.SceneObject!));
        }

        // Gravity is off in the rig, so this speed alone moves the bubble: 40 frames of 0.02 s at
        // 10 units a second cover 8 units, past the zone between y = -4.5 and -5.5.
        falling.SceneObject!.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0f, -10f);
        rig.Host.Step(40);

        Assert.Equal(cut, falling.IsDead);
    }
}
