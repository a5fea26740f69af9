/*
 * Checks how BubbleLauncher takes a loaded bubble from the fire call to free flight, and how it
 * manages the extra aim lines of a multi-shot. In most tests Load supplies the bubble and Fire
 * starts the character's throw, during which the launcher is preparing and is itself an owner of
 * the input block. At the throw's release, or at a time-out, the bubbles get their velocity and
 * the launcher gives up its block. LaunchRig's log stamps its entries with the frame, so tests can
 * compare both order and timing.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Physics;
using Game.Core.Board;
using Game.Gameplay.Board;
using Game.Gameplay.Shot.Launch;
using Game.Gameplay.Shot.Snapping;

namespace Game.Tests.Shot.Launch;

public sealed class BubbleLauncherTests
{
    [Fact]
    public void TheShotLeavesAtTheThrowsReleaseFrameAndInputIsHeldUntilThen()
    {
        using var rig = new LaunchRig();
        var character = rig.Spawner!.CharacterInstance!;
        var releases = new List<int>();
        // Subscribed before firing, so the release frame is recorded by the controller's own
        // event, independently of the launcher's log.
        character.GetComponent<LauncherCharacterController>()!.OnAnimationFire += () => releases.Add(rig.Frame);
        var shot = rig.Load();
        var fireFrame = rig.Frame;

        rig.Fire(new Vector2(0f, 5f));

        Assert.True(rig.Blockades.InputBlocked);
        // Firing only starts the throw: the firing entry appears at once, and no fired entry may
        // exist before the release.
        Assert.Equal([$"{fireFrame} firing Shot"], rig.Log);
        rig.Host.StepUntil(() => releases.Count > 0, 60, "the throw's release");
        var release = releases[0];

        // The throw starts on the next frame's animator step, then needs its release time to reach the event.
        Assert.Equal(fireFrame + 1 + (int)MathF.Round(LauncherCharacterAnimator.ReleaseTime / LaunchRig.FrameDelta), release);
        // The release is announced while input is still held; the launcher then lets go and the flying shot holds it.
        Assert.Equal([$"{fireFrame} firing Shot", $"{release} fired Shot, input held True", $"{release} sound launch"], rig.Log);
        // Looks for the launcher itself among the owners, because the flying shot still blocks
        // input and InputBlocked would be true either way.
        Assert.DoesNotContain(rig.Launcher, rig.Blockades.Blockades);
        Assert.Null(shot.Transform.Parent);
        var body = shot.GetComponent<Rigidbody2D>()!;
        // From here physics moves the shot: a body that is not kinematic and has no gravity keeps
        // a straight course. Aimed with (0, 5), it must have no sideways speed and exactly
        // LaunchSpeed upward.
        Assert.False(body.IsKinematic);
        Assert.Equal(0f, body.GravityScale);
        Assert.Equal(0f, body.Velocity.X, 1e-4f);
        Assert.Equal(LaunchRig.LaunchSpeed, body.Velocity.Y, 1e-4f);
        Assert.NotNull(shot.GetComponent<BubbleSnap>());
        Assert.Null(rig.Line.shooterBubble);
    }

    [Fact]
    public void ASecondFireBeforeTheReleaseIsRefusedAndTheBubbleFliesOnce()
    {
        using var rig = new LaunchRig();
        rig.Load();
        rig.Fire(new Vector2(0f, 5f));
        rig.Host.Step(2);

        // A different target is used while the first throw is still under way, and the call has to
        // be ignored, not queued.
        rig.Launcher.FireBubbleAt(new Vector2(3f, 3f), rig.Line);
        rig.Host.StepUntil(() => !rig.Launcher.IsPreparing, 60, "the release");
        // The extra frames give a wrongly queued second shot time to appear in the log before the
        // entries are counted.
        rig.Host.Step(30);

        Assert.Single(rig.Log, line => line.Contains("firing", StringComparison.Ordinal));
        Assert.Single(rig.Log, line => line.Contains("fired", StringComparison.Ordinal));
        Assert.DoesNotContain(rig.Launcher, rig.Blockades.Blockades);
    }

    [Fact]
    public void AnEmptyLauncherIgnoresAFire()
    {
        using var rig = new LaunchRig();

        // Nothing was loaded, so the call must leave no log entry, no input block and no
        // preparation behind.
        rig.Fire(new Vector2(0f, 5f));

        Assert.Empty(rig.Log);
        Assert.False(rig.Blockades.InputBlocked);
        Assert.False(rig.Launcher.IsPreparing);
    }

    [Fact]
    public void HitLocationAndRopeModeGoToTheSnapAndTheShotStartsAtTheFireLocation()
    {
        using var rig = new LaunchRig();
        var shot = rig.Load();
        rig.Line.HitLocation = new Vector3(1.5f, 2.5f, 7f);
        rig.Line.RopeMode = true;
        rig.Line.FireLocation = new Vector3(0.25f, -3f, 0f);

        // FireBubble acts within the call, so everything below is checked without stepping a
        // frame. The vector is taken as the velocity itself: (1, 2) arrives unscaled, where Fire
        // yields LaunchSpeed.
        rig.Launcher.FireBubble(new Vector2(1f, 2f), rig.Line);

        var snap = shot.GetComponent<BubbleSnap>()!;
        // The snap keeps a two-dimensional location, so the z of 7 set on the line is dropped.
        Assert.Equal(new Vector2(1.5f, 2.5f), snap.HitLocation);
        Assert.True(snap.RopeMode);
        Assert.Equal(new Vector3(0.25f, -3f, 0f), shot.Transform.Position);
        Assert.Equal(new Vector2(1f, 2f), shot.GetComponent<Rigidbody2D>()!.Velocity);
    }

    [Fact]
    public void AMultiShotOfThreeAtTenDegreesFiresAtPlusAndMinusTenThenDropsItsLines()
    {
        using var rig = new LaunchRig();
        rig.Launcher.ModifyAimlines(rig.Config.aimline.extended, 3, 10f);
        // The count of 3 includes the shooter's own line, which leaves two copies. They are saved
        // in an array because the launcher empties its list at the release.
        var copies = rig.Launcher.otherAimLines.ToArray();
        Assert.Equal(2, copies.Length);
        Assert.All(copies, copy => Assert.Equal(rig.Config.aimline.extended, copy.CurrentSettings));
        var shot = rig.Load();

        rig.Fire(new Vector2(0f, 5f));
        // The extra bubbles already exist once Fire returns, before the release, at the shooter's
        // position and on its layer. They are captured now because their lines are destroyed
        // later.
        var extras = copies.Select(c => c.shooterBubble!).ToArray();
        Assert.All(extras, extra =>
        {
            Assert.Equal(shot.Transform.Position, extra.Transform.Position);
            Assert.Equal((int)Layers.Shooter, extra.Layer);
        });
        Assert.Equal(3, rig.Log.Count(line => line.Contains("firing", StringComparison.Ordinal)));
        rig.Host.StepUntil(() => !rig.Launcher.IsPreparing, 60, "the release");

        Assert.Equal(0f, SignedDegreesFromUp(shot), 1e-3f);
        // The first copy turns counter-clockwise by the full angle and the second clockwise, so
        // the order of the lines decides which side a bubble takes.
        Assert.Equal(10f, SignedDegreesFromUp(extras[0]), 1e-3f);
        Assert.Equal(-10f, SignedDegreesFromUp(extras[1]), 1e-3f);
        Assert.All(extras, extra => Assert.NotNull(extra.GetComponent<BubbleSnap>()));
        Assert.Empty(rig.Launcher.otherAimLines);
        // The lines leave the list at the release, but their destruction is only certain after
        // another frame.
        rig.Host.Step();
        Assert.All(copies, copy => Assert.True(copy.IsDestroyed));
    }

    [Theory]
    [InlineData(3, 10f, true)]
    [InlineData(3, 20f, false)]
    [InlineData(2, 10f, false)]
    public void AskingAgainKeepsTheLinesOnlyWhenCountAndAngleAreUnchanged(int shots, float angle, bool kept)
    {
        using var rig = new LaunchRig();
        rig.Launcher.ModifyAimlines(rig.Config.aimline.extended, 3, 10f);
        var first = rig.Launcher.otherAimLines[0];

        rig.Launcher.ModifyAimlines(rig.Config.aimline.extended, shots, angle);

        Assert.Equal(shots - 1, rig.Launcher.otherAimLines.Count);
        // Comparing by reference tells a kept line from a rebuilt one with equal settings. Asking
        // for 3 at 10 degrees again keeps it, while 20 degrees or a count of 2 replaces it.
        Assert.Equal(kept, ReferenceEquals(first, rig.Launcher.otherAimLines[0]));
    }

    [Fact]
    public void ExtraBubblesWearACopyOfTheShootersEffect()
    {
        using var rig = new LaunchRig();
        rig.Launcher.ModifyAimlines(rig.Config.aimline.extended, 2, 10f);
        var shot = rig.Load();
        var effect = new SceneObject("Sparkle");
        effect.SetParent(shot, false);
        effect.AddComponent<Game.Gameplay.Board.PowerUps.ShooterController>();

        rig.Fire(new Vector2(0f, 5f));

        // Read before any frame is stepped, since the release would empty the list of extra lines.
        var extra = rig.Launcher.otherAimLines[0].shooterBubble!;
        // The copy is named after its source plus a suffix, so Sparkle becomes
        // Sparkle_ShooterSide, and it has to be the extra bubble's only child.
        Assert.Equal(["Sparkle_ShooterSide"], extra.Children.Select(c => c.Name));
    }

    [Fact]
    public void ResettingDropsTheExtraLinesAndPutsTheLevelsOwnSettingsBack()
    {
        using var rig = new LaunchRig();
        rig.Launcher.ModifyAimlines(rig.Config.aimline.extended, 2, 15f);
        var copy = rig.Launcher.otherAimLines[0];

        rig.Launcher.ResetAimlines();
        // Destroyed lines are checked after a frame, as in the multi-shot case.
        rig.Host.Step();

        Assert.Empty(rig.Launcher.otherAimLines);
        Assert.True(copy.IsDestroyed);
        Assert.Equal(rig.Config.aimline.normal, rig.Line.CurrentSettings);
    }

    [Theory]
    [InlineData(BubbleType.Rainbow, true)]
    [InlineData(BubbleType.Red, false)]
    public void OnlyARainbowBubbleShowsTheRainbowPalette(BubbleType type, bool rainbow)
    {
        using var rig = new LaunchRig();

        rig.Load(type);

        Assert.Equal(type, rig.Launcher.originalBubbleType);
        // Compares the colours one by one, so the Red case passes only if the palette differs from
        // the rainbow's in some entry or in length.
        Assert.Equal(rainbow, rig.Line.Palette.SequenceEqual(rig.Config.boosters.rainbowColors));
    }

    [Fact]
    public void ASetLaunchSoundPlaysOnceThenTheDefaultIsBack()
    {
        using var rig = new LaunchRig();
        rig.Launcher.SetLaunchSound(new Game.Core.Frame.Sound.SoundDefinition { Name = "power" });

        rig.Load();
        rig.Fire(new Vector2(0f, 5f));
        rig.Host.StepUntil(() => !rig.Launcher.IsPreparing, 60, "the release");

        Assert.Contains(rig.Log, line => line.EndsWith("sound power", StringComparison.Ordinal));
        // A set sound lasts for one shot: after the release the active sound must be the default
        // object again.
        Assert.Same(rig.Launcher.defaultLaunchSound, rig.Launcher.ActiveLaunchSound);
    }

    [Fact]
    public void WithoutACharacterTheShotLeavesAtOnce()
    {
        using var rig = new LaunchRig(withCharacter: false);
        rig.Load();

        rig.Fire(new Vector2(0f, 5f));

        // With no throw to wait for, the whole release runs inside Fire, so these checks need no
        // frame step.
        Assert.False(rig.Launcher.IsPreparing);
        Assert.DoesNotContain(rig.Launcher, rig.Blockades.Blockades);
        Assert.Contains(rig.Log, line => line.Contains("fired Shot", StringComparison.Ordinal));
    }

    [Fact]
    public void AThrowThatNeverReachesItsReleaseFreesInputAfterTheTimeOutWithAnError()
    {
        using var rig = new LaunchRig();
        // A disabled Animator does not advance the throw, so its release event never comes and
        // only the time-out can end the preparation.
        rig.Spawner!.CharacterInstance!.GetComponent<Engine.Animation.Animator>()!.Enabled = false;
        rig.Load();

        rig.Fire(new Vector2(0f, 5f));
        // Stops two frames short of the time-out to show that input is still held, then allows ten
        // frames for the launcher to let go. The shot must still be fired, along with the error.
        rig.Host.Step((int)(BubbleLauncher.ReleaseTimeout / LaunchRig.FrameDelta) - 2);
        Assert.True(rig.Blockades.InputBlocked);
        rig.Host.StepUntil(() => !rig.Blockades.Blockades.Contains(rig.Launcher), 10, "the launcher's own release");

        Assert.Contains(rig.Host.Errors, e => e.Contains("never reached its release", StringComparison.Ordinal));
        Assert.Contains(rig.Log, line => line.Contains("fired Shot", StringComparison.Ordinal));
    }

    /// <summary>
    /// Takes the angle from the velocity and also checks the speed, so each call confirms
    /// LaunchSpeed too. A shot with x = -sin 10° and y = cos 10°, times the speed, gives Atan2(sin
    /// 10°, cos 10°), which is +10.
    /// </summary>
    private static float SignedDegreesFromUp(SceneObject bubble)
    {
        var v = bubble.GetComponent<Rigidbody2D>()!.Velocity;
        Assert.Equal(LaunchRig.LaunchSpeed, v.Magnitude, 1e-3f);

        // Counter-clockwise from up is positive, so a shot turned left has a negative x.
        return MathF.Atan2(-v.X, v.Y) * Mathf.Rad2Deg;
    }
}
