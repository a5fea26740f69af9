/*
 * Checks the trigger area that switches bubbles on and off as they scroll through the game view.
 * The constructor builds a view with a box trigger, and each test places bubbles with colliders
 * inside or outside it. Physics steps deliver the entering and leaving, while a refresh event asks
 * the area to activate what it covers. Tests set the Active flag against a bubble's position to
 * see which of the two paths changes it.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Physics;
using Game.Core.Board;
using Game.Gameplay.Board.Area;
using Game.Gameplay.Board.Definitions;
using TestSupport;

namespace Game.Tests.Board.Area;

public sealed class ActiveGameAreaTests : IDisposable
{
    /// <summary>
    /// The trigger is 10 by 10, so it reaches 5 units from its centre: (1, 1) is well within it,
    /// and y = 20 is far beyond.
    /// </summary>
    private static readonly Vector3 Inside = new(1f, 1f, 0f);
    private static readonly Vector3 Outside = new(0f, 20f, 0f);

    private readonly HeadlessHost host = new(1f / 60f);
    private readonly ActiveGameArea area;

    public ActiveGameAreaTests()
    {
        var view = new SceneObject(host.Runtime, "GameView");
        var trigger = view.AddComponent<BoxCollider2D>();
        trigger.Size = new Vector2(10f, 10f);
        trigger.IsTrigger = true;
        area = view.AddComponent<ActiveGameArea>();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void BubblesThatScrollOutAreSwitchedOffAndBackOnWhenTheyReturn()
    {
        var bubble = Bubble(Inside);
        host.Step(2);

        Move(bubble, Outside);
        Assert.False(bubble.Active);

        Move(bubble, Inside);
        Assert.True(bubble.Active);
    }

    [Fact]
    public void ARefreshOnlyActivatesWhatTheAreaCovers()
    {
        var inside = Bubble(Inside);
        var outside = Bubble(Outside);
        host.Step(2);
        // Both flags are set to the opposite of what the positions suggest. The refresh switches
        // the covered bubble on but leaves the outer one on too, as it never deactivates.
        inside.Active = false;
        outside.Active = true;
        var untagged = Bubble(Inside, tag: "Untagged");
        untagged.Active = false;

        RefreshActiveBubblesEvent.Dispatch();

        Assert.Equal((true, true, false), (inside.Active, outside.Active, untagged.Active));
    }

    [Fact]
    public void ADeadBubbleIsNeverSwitchedBackOn()
    {
        var bubble = Bubble(Outside);
        host.Step(2);
        bubble.Active = false;
        bubble.IsDead = true;

        // Both ways of being activated are tried, entering the trigger and the refresh, and the
        // dead flag must win over each.
        Move(bubble, Inside);
        RefreshActiveBubblesEvent.Dispatch();

        Assert.False(bubble.Active);
    }

    [Fact]
    public void SwitchingOffACollidersKeepsItsBubblesFlag()
    {
        var bubble = Bubble(Inside);
        host.Step(2);

        // Disabling the collider ends the contact although the bubble has not moved, and that must
        // not be taken for scrolling out.
        bubble.SceneObject!.GetComponent<CircleCollider2D>()!.Enabled = false;
        host.Step(2);

        Assert.True(bubble.Active);
    }

    [Fact]
    public void ADisabledAreaNoLongerHearsRefreshes()
    {
        var bubble = Bubble(Inside);
        host.Step(2);
        // The area is disabled before the flag is cleared, so a handler still subscribed would
        // switch this covered bubble on again.
        area.Enabled = false;
        bubble.Active = false;

        RefreshActiveBubblesEvent.Dispatch();

        Assert.False(bubble.Active);
    }

    /// <summary>
    /// The factory supplies a real bubble model. The body is kinematic so that the bubble stays
    /// where the test puts it instead of falling.
    /// </summary>
    private Bubble Bubble(Vector3 position, string tag = ActiveGameArea.BubbleTag)
    {
        var instance = BubbleFactory.GetFactory()!.CreateByType(BubbleType.Red)!;
        instance.Tag = tag;
        instance.Transform.Position = position;
        instance.AddComponent<CircleCollider2D>().Radius = 0.5f;
        instance.AddComponent<Rigidbody2D>().IsKinematic = true;
        return BubbleFactory.GetModel(instance)!;
    }

    private void Move(Bubble bubble, Vector3 position)
    {
        bubble.SceneObject!.Transform.Position = position;
        // A new position alone changes nothing: the flag follows once the physics steps have
        // reported the contact.
        host.Step(3);
    }
}
