/*
 * Checks the dots drawn along the aim line: where they lie at a given time, how their spacing
 * carries round a reflection, and which colour each one takes. Positions come from
 * GetPointsOnAimLine on a rig that was aimed first; colours come from DotColor, which follows
 * shooter-bubble and shot-modifier events.
 */
using Game.Gameplay.Board.PowerUps;
using Engine.Core;
using Engine.Maths;
using Game.Core.Board.Definitions;
using Game.Gameplay.Board.Events;
using Game.Core.Frame.Events;
using Game.Gameplay.Shot.Aim.StandIns;

namespace Game.Tests.Shot.Aim;

public sealed class AimLineDotsTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.125f, 0.125f)] // a quarter of a spacing moved
    [InlineData(0.5f, 0f)] // a whole spacing: the same picture again
    public void DotsRunAlongTheLineFromItsPhase(float seconds, float firstDot)
    {
        using var rig = new AimRig();
        rig.Aim(new Vector2(0f, 1f));

        // The rig's dots move two spacings of 0.5 a second, so 0.125 s shifts them by 0.125 units
        // and 0.5 s by one full spacing, back to phase 0.
        var dots = rig.Line.GetPointsOnAimLine(seconds);

        var end = rig.Line.Points[1].Y;
        Assert.Equal(firstDot, dots[0].Y, 1e-4f);
        // One dot at the phase plus one for each whole spacing that fits: an end at 2.2 and a
        // first dot at 0.125 would give floor(4.15) + 1 = 5.
        Assert.Equal((int)MathF.Floor((end - firstDot) / 0.5f) + 1, dots.Count);
        Assert.All(dots, d => Assert.Equal(0f, d.X));
    }

    [Fact]
    public void TheSpacingRunsOnUnbrokenAcrossAReflection()
    {
        using var rig = new AimRig(1, 3f);
        rig.Aim(new Vector2(1f, 1f));
        var corner = (Vector2)rig.Line.Points[1];

        var dots = rig.Line.GetPointsOnAimLine(0.1f);

        // The first segment runs along y = x; the last dot on it is followed by the first beyond the corner.
        var last = dots.ToList().FindLastIndex(d => MathF.Abs(d.X - d.Y) < 1e-3f);
        var (before, after) = (dots[last], dots[last + 1]);
        // Spacing is measured along the bent path, so the two legs at the corner add up to 0.5.
        Assert.Equal(0.5f, Vector2.Distance(before, corner) + Vector2.Distance(corner, after), 1e-3f);
    }

    [Fact]
    public void OneColourPaintsEveryDotAndARainbowWalksAlongTheLine()
    {
        using var rig = new AimRig();
        var shooter = new SceneObject("Bubble_Shooter");
        shooter.AddComponent<Look>().Definition = new BubbleDefinition { baseColor = Color.Red };
        SetShooterBubbleEvent.Dispatch(shooter);
        // A null shooter bubble leaves the last colour standing, so the dots are still red.
        SetShooterBubbleEvent.Dispatch(null);
        Assert.All(Enumerable.Range(0, 5), k => Assert.Equal(Color.Red, rig.Line.DotColor(k, 0.7f)));

        Color[] rainbow = [Color.Red, Color.Green, Color.Blue];
        EventBus.Current.Dispatch(new AddShotModifierEvent(default(ShotModifierType), rainbow));

        // Dot k shows colour (k − 1 − steps) mod 3, one step every half second at two dots a second.
        Assert.Equal([Color.Blue, Color.Red, Color.Green], Enumerable.Range(0, 3).Select(k => rig.Line.DotColor(k, 0f)));
        // At 0.5 s one step has passed: dot 0 takes (0 − 1 − 1) mod 3 = 1, green.
        Assert.Equal([Color.Green, Color.Blue, Color.Red], Enumerable.Range(0, 3).Select(k => rig.Line.DotColor(k, 0.5f)));
        EventBus.Current.Dispatch(new BubbleFiringEvent(rig.Line.SceneObject));
        Assert.Equal(Color.Red, rig.Line.DotColor(1, 0f));
    }

    private sealed class Look : Behaviour, IBubbleDefinitionSource
    {
        public BubbleDefinition? Definition { get; set; }
    }
}
