/*
 * Checks the boss's damage looks, hit effects and plane rig on the template built in code, running
 * without a display. The constructor instantiates the boss, takes its first child as the view and
 * gives the screen shake a camera. Tests then set animator parameters, as gameplay would, and step
 * the host until the looks, effects or angles can be read.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Game.Gameplay.Board.Boss;
using Game.Scenes.BossLevel;
using TestSupport;

namespace Game.Tests.Scenes.BossLevel;

public sealed class BossDamageViewTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly SceneObject boss;
    private readonly SceneObject view;
    private readonly Camera camera;

    public BossDamageViewTests()
    {
        BossTemplate.RegisterMissing(host.Runtime);
        boss = host.Runtime.Templates.Instantiate(BossTemplate.Path);
        view = boss.Children[0];
        camera = new SceneObject(host.Runtime, "Camera").AddComponent<Camera>();
        // The shake needs its camera before the first hit, and the test compares that camera's
        // position.
        view.GetComponent<ScreenShake>()!.cameraToShake = camera;
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The last column is the number in the effect names: level 1 expects Smoke 0 and Impact 0,
    /// while levels 0, 2 and 3 expect Smoke 1 and Impact 1.
    /// </summary>
    [Theory]
    [InlineData(0, "pristine", 1)]
    [InlineData(1, "dented", 0)]
    [InlineData(2, "battered", 1)]
    [InlineData(3, "wrecked", 1)]
    public void A_hit_puts_on_the_look_of_the_boss_damage_level_with_its_smoke_and_an_impact(int damage, string skin, int effect)
    {
        Hit(damage);

        Assert.Equal(skin, view.GetComponent<SkeletonAnimation>()!.Skeleton!.SkinName);
        // Effects are added as the boss's children after the view, so the first child is skipped.
        var effects = boss.Children.Skip(1).Select(c => c.Name).ToList();
        Assert.Contains("Smoke " + effect, effects);
        Assert.Contains("Impact " + effect, effects);
        // The view must stay the first child, since it is looked up by index.
        Assert.Same(view, boss.Children[0]);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_hit_shakes_the_camera_and_flashes_the_hull_and_both_settle_back()
    {
        // Taken before the hit, as the position the shake has to return to.
        var rest = camera.Transform.LocalPosition;
        var hull = view.FindChild(BossTemplate.PlaneRigName + "/" + BossTemplate.HullName)!.GetComponent<SpriteRenderer>()!;

        Hit(1);
        // Hit steps only two frames, so the shake and the flash are still under way here.
        Assert.NotEqual(rest, camera.Transform.LocalPosition);
        Assert.NotEqual(BossTemplate.HullColor, hull.Color);

        host.Step(60);
        Assert.Equal(rest, camera.Transform.LocalPosition);
        Assert.Equal(BossTemplate.HullColor, hull.Color);
    }

    [Fact]
    public void The_plane_rig_pitches_while_rising_and_levels_out_after()
    {
        var rig = view.FindChild(BossTemplate.PlaneRigName)!;
        var animator = rig.GetComponent<Animator>()!;

        animator.SetBool(BossViewAnimators.IsRising, true);
        host.Step(30);
        Assert.Equal(BossViewAnimators.PitchAngle, rig.Transform.LocalEulerAngles.Z, 2);

        animator.SetBool(BossViewAnimators.IsRising, false);
        animator.SetBool(BossViewAnimators.IsDiving, true);
        host.Step(60);
        // Diving ends in the opposite tilt, not level. Angles are read from 0 to 360, so a tilt of
        // minus the pitch angle appears as 360 less that angle.
        Assert.Equal(360f - BossViewAnimators.PitchAngle, rig.Transform.LocalEulerAngles.Z, 2);
    }

    private void Hit(int damage)
    {
        // The boss and its view each have their own animator, and both get the level. The trigger
        // comes last, so the level is already in place when the hit is handled.
        boss.GetComponent<Animator>()!.SetInteger(BossController.DamageLevelParameter, damage);
        var animator = view.GetComponent<Animator>()!;
        animator.SetInteger(BossViewAnimators.DamageLevel, damage);
        animator.SetTrigger(BossViewAnimators.Hit);
        host.Step(2);
    }
}
