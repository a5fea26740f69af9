/*
 * Covers the aim line itself, its extra copies for multiple shots and its link to the input panel.
 * A target given to OnMoveTarget is limited to the allowed angle and kept as the aim direction,
 * and OnFire hands the target point to the listeners. A panel assigned as EventTrigger leads to
 * the same from its presses and releases.
 */
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Gameplay.Shot.Aim;

namespace Game.Tests.Shot.Aim;

public sealed class AimLineTests
{
    /// <summary>
    /// With the rig's 80° from straight up, the limits are sin 80° = 0.98481 for x and cos 80° =
    /// 0.17365 for y. They apply only beyond that angle: (1, 3) leans about 18° and keeps its x of
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(10f, 0.1f, 0.98481f, 0.17365f)] // too flat to the right: both components clamped
    [InlineData(-10f, -3f, -0.98481f, 0.17365f)] // below the horizon to the left
    [InlineData(0.5f, 0.05f, 0.5f, 0.17365f)] // short and flat: only y is raised, x stays raw
    [InlineData(1f, 3f, 1f, 3f)] // within the angle: untouched, not normalised
    public void SteepAimsAreClampedOnTheirRawComponents(float x, float y, float expectedX, float expectedY)
    {
        using var rig = new AimRig();

        rig.Line.OnMoveTarget(new Vector2(x, y));

        Assert.Equal(expectedX, rig.Line.AimDirection.X, 1e-4f);
        Assert.Equal(expectedY, rig.Line.AimDirection.Y, 1e-4f);
    }

    [Fact]
    public void FiringRaisesTheTargetPointAndPutsTheNormalReflectionsBack()
    {
        using var rig = new AimRig();
        // With the line moved off the origin, target (1, 2) and direction (1, 3) differ, so the
        // check below tells them apart.
        rig.Line.SceneObject.Transform.Position = new Vector2(0f, -1f);
        var fired = new List<(Vector2, AimLine)>();
        rig.Line.Fire += (target, line) => fired.Add((target, line));
        rig.Line.ModifyAimline(rig.Aimline.extended);

        rig.Line.OnMoveTarget(new Vector2(1f, 2f));
        rig.Line.OnFire();

        Assert.Equal([(new Vector2(1f, 2f), rig.Line)], fired);
        Assert.Equal(rig.Aimline.normal, rig.Line.CurrentSettings);
    }

    [Fact]
    public void TheFirstLineOfAnEngineIsItsInstanceUntilDestroyed()
    {
        using var rig = new AimRig();
        new SceneObject("Second").AddComponent<AimLine>();

        Assert.Same(rig.Line, AimLine.Instance);

        SceneObject.Destroy(rig.Line.SceneObject);
        rig.Host.Step(1);
        // The second line still exists but does not move up, so the instance is null.
        Assert.Null(AimLine.Instance);
    }

    [Fact]
    public void AnUnchangedShotCountKeepsTheCopiesItHas()
    {
        using var rig = new AimRig();
        var copies = new AimLineCopies(rig.Line);
        var fired = new List<AimLine>();
        copies.Fire += (_, line) => fired.Add(line);

        // The main line counts as one of the shots, so three shots need two copies.
        copies.SetShotCount(3, 10f, rig.Aimline, rig.Bubbles);
        var first = copies.Lines.ToArray();
        copies.SetShotCount(3, 10f, rig.Aimline, rig.Bubbles);

        Assert.Equal(first, copies.Lines);
        // Counting the scene's objects also catches copies that were made anew or left behind.
        Assert.Equal(2, rig.Host.Runtime.Scenes.ActiveScene.RootObjects.Count(o => o.Name.StartsWith("AimLine_Copy", StringComparison.Ordinal)));
        foreach (var line in copies.Lines)
        {
            line.OnFire();
        }

        Assert.Equal(first, fired);

        copies.SetShotCount(1, 10f, rig.Aimline, rig.Bubbles);
        Assert.Empty(copies.Lines);
    }

    [Fact]
    public void ACopyTurnsTheMainAimByItsAngle()
    {
        using var rig = new AimRig();
        var copies = new AimLineCopies(rig.Line);
        copies.SetShotCount(2, 90f, rig.Aimline, rig.Bubbles);

        copies.Lines[0].OnMoveTarget(new Vector2(1f, 1f));

        // (1, 1) turned 90° counter-clockwise is (−1, 1); at 45° from upright it is inside the
        // limit and stays unclamped.
        Assert.Equal(-1f, copies.Lines[0].AimDirection.X, 1e-4f);
        Assert.Equal(1f, copies.Lines[0].AimDirection.Y, 1e-4f);
    }

    [Fact]
    public void TheLineFollowsItsPanelAndFiresOnItsRelease()
    {
        using var rig = new AimRig();
        var trigger = new SceneObject("Panel").AddComponent<AimLineEventTrigger>();
        var fired = new List<Vector2>();
        rig.Line.Fire += (target, _) => fired.Add(target);
        rig.Line.EventTrigger = trigger;

        trigger.Press(PointerButton.Left, new Vector2(0.5f, 3f));
        Assert.True(rig.Line.Visible);
        trigger.Release(PointerButton.Left);

        Assert.Equal([new Vector2(0.5f, 3f)], fired);
        Assert.False(rig.Line.Visible);
    }
}
