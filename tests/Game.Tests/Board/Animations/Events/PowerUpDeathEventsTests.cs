/*
 * Checks the tint laid over a bubble as a power-up dies. The colour calculation is tested alone
 * with eased values inside and outside 0 to 1. The full run starts the tint by message, steps the
 * host past its duration and then ends it, reading the colours and sprites of the two renderers at
 * each stage.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Game.Gameplay.Board.Animations.Events;
using TestSupport;

namespace Game.Tests.Board.Animations.Events;

public sealed class PowerUpDeathEventsTests : IDisposable
{
    private static readonly Color Target = new(0.2f, 0.4f, 1f, 1f);

    private readonly HeadlessHost host = new(0.1);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Easing curves can overshoot, so the share is clamped: -0.5 counts as 0 and 2 counts as 1,
    /// while 0.5 passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void The_tint_runs_from_clear_white_to_the_target_and_never_beyond(float eased, float share)
    {
        var tint = PowerUpDeathEvents.TintAt(Target, eased);
        AssertNear(Color.Lerp(PowerUpDeathEvents.StartingColor, Target, share), tint);
    }

    [Fact]
    public void A_tint_reaches_its_colour_and_ending_it_clears_the_sprites()
    {
        var bubble = new SceneObject("Bubble");
        var additive = bubble.AddComponent<SpriteRenderer>();
        var background = new SceneObject("Background").AddComponent<SpriteRenderer>();
        background.Sprite = Sprite.CreateShape(SpriteShape.Circle, Vector2.One, name: "Back");
        var events = bubble.AddComponent<PowerUpDeathEvents>();
        (events.additiveRenderer, events.background, events.targetColor, events.duration) = (additive, background, Target, 0.3f);
        events.mask = Sprite.CreateShape(SpriteShape.Circle, Vector2.One, name: "Mask");

        Assert.True(events.ReceiveMessage(nameof(PowerUpDeathEvents.StartBubbleTint), null));
        // The mask is on the additive renderer as soon as the message returns, before any step has
        // run.
        Assert.Same(events.mask, additive.Sprite);
        // Five steps of 0.1 s exceed the 0.3 s duration, so the tint has finished and must rest on
        // the target.
        host.Step(5);
        AssertNear(Target, additive.Color);

        events.EndBubbleTint();
        Assert.Equal(PowerUpDeathEvents.StartingColor, additive.Color);
        Assert.Null(additive.Sprite);
        // Ending the tint also clears the background's sprite, which the tint did not put there.
        Assert.Null(background.Sprite);
    }

    private static void AssertNear(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 5);
        Assert.Equal(expected.G, actual.G, 5);
        Assert.Equal(expected.B, actual.B, 5);
        Assert.Equal(expected.A, actual.A, 5);
    }
}
