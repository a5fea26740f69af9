/*
 * Checks what the player sees and hears around the boss: damage smoke and impacts, the camera
 * shake and the cry that reaches the launcher character. The tests share one headless host field
 * and build small scenes on it by hand, without loading a level. The damage tests get their boss
 * and view from one helper, set the damage level on the boss's animator, ask the view to refresh
 * and then read the effects back as children of the boss.
 */
using Engine.Animation;
using Engine.Assets;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Game.Gameplay.Board.Boss;
using Game.Core.Frame.Root;
using Game.Core.Frame.Services;
using Game.Core.Frame.Transforms;
using TestSupport;

namespace Game.Tests.Board.Boss;

public sealed class BossLooksTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so registered templates and
    /// scene objects do not carry over from one case to the next.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Builds a boss with a damage view below it. The effect templates are registered first because
    /// Resources.Load looks them up by path, and the closing step lets the components start before
    /// a test uses them. There are four skins but only three smoke and three impact templates, so a
    /// damage level cannot serve directly as an effect index.
    /// </summary>
    private (BossDisplayController view, Animator animator, SceneObject boss) Boss()
    {
        foreach (var name in new[] { "Smoke 0", "Smoke 1", "Smoke 2", "Impact 0", "Impact 1", "Impact 2" })
        {
            host.Runtime.Templates.Register("Effects/" + name, () => new SceneObject(name));
        }

        var controller = new AnimatorController("Boss");
        controller.AddParameter("DamageLevel", AnimatorControllerParameterType.Int);
        controller.StateMachine.AddState("Idle");
        var boss = new SceneObject(host.Runtime, "Boss");
        var animator = boss.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        boss.AddComponent<BossController>();
        var view = new SceneObject(host.Runtime, "View").AddComponent<BossDisplayController>();
        view.Transform.SetParent(boss.Transform, worldPositionStays: false);
        view.damageSkins = ["clean", "dented", "cracked", "broken"];
        view.smokeTemplates = [.. Enumerable.Range(0, 3).Select(i => Resources.Load<TemplateAsset>("Effects/Smoke " + i))];
        view.impactTemplates = [.. Enumerable.Range(0, 3).Select(i => Resources.Load<TemplateAsset>("Effects/Impact " + i))];
        host.Step();
        return (view, animator, boss);
    }

    /// <summary>
    /// Lists the living effects in child order, which the tests compare exactly. Destroyed children
    /// are filtered out, and the view is skipped because it is a child of the boss too.
    /// </summary>
    private static string[] Effects(SceneObject boss) =>
        [.. boss.Children.Where(c => !c.IsDestroyed && c.Name != "View").Select(c => c.Name)];

    /// <summary>
    /// Levels 0 and 2 both show effect 1, and level 1 shows effect 0. Going from 0 to 2 therefore
    /// keeps the one Smoke 1 and adds a second Impact 1. Going from 0 to 1 replaces Smoke 1 with
    /// Smoke 0, while the first impact is still playing and so comes first in the list.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, new[] { "Smoke 1", "Impact 1" })]
    [InlineData(new[] { 1 }, new[] { "Smoke 0", "Impact 0" })]
    [InlineData(new[] { 0, 2 }, new[] { "Smoke 1", "Impact 1", "Impact 1" })]
    [InlineData(new[] { 0, 1 }, new[] { "Impact 1", "Smoke 0", "Impact 0" })]
    public void SmokeChangesWithTheEffectLevelAndEveryLookShowsAnImpact(int[] damageLevels, string[] effects)
    {
        var (view, animator, boss) = Boss();

        foreach (var level in damageLevels)
        {
            animator.SetInteger("DamageLevel", level);
            view.UpdateDamageSkin();
            host.Step();
        }

        Assert.Equal(effects, Effects(boss));
    }

    [Fact]
    public void ImpactsLastOneSecond()
    {
        var (view, _, boss) = Boss();
        view.UpdateDamageSkin();

        // The lifetime is bracketed: the impact must survive 30 frames and be gone after 70, while
        // the smoke stays.
        host.Step(30);
        Assert.Contains("Impact 1", Effects(boss));
        host.Step(40);
        Assert.Equal(["Smoke 1"], Effects(boss));
    }

    [Fact]
    public void ADamageLevelWithoutASkinIsLoggedAndStillShowsItsEffects()
    {
        var (view, animator, boss) = Boss();
        // The skins cover levels 0 to 3, so 5 has none. The effects still appear, using the last
        // of the three templates.
        animator.SetInteger("DamageLevel", 5);

        view.UpdateDamageSkin();

        Assert.Contains(host.Errors, e => e.Contains("damage level 5", StringComparison.Ordinal));
        Assert.Equal(["Smoke 2", "Impact 2"], Effects(boss));
    }

    [Fact]
    public void TheShakeMovesTheCameraWithinItsMagnitudeAndPutsItBack()
    {
        var camera = new SceneObject(host.Runtime, "Camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(1f, 2f, -10f);
        var shake = new SceneObject(host.Runtime, "Shake").AddComponent<ScreenShake>();
        shake.cameraToShake = camera;
        shake.duration = 0.5f;
        shake.magnitude = 0.25f;

        shake.StartScreenShake();
        var moved = false;
        for (var frame = 0; frame < 20; frame++)
        {
            // The offset is read before each step, so the first reading comes straight after the
            // start. The depth must not change at all, since the shake may only move the camera
            // sideways and up or down.
            var offset = camera.Transform.LocalPosition - new Vector3(1f, 2f, -10f);
            Assert.True(MathF.Abs(offset.X) <= 0.25f && MathF.Abs(offset.Y) <= 0.25f && offset.Z == 0f);
            // A single frame may happen to have no offset, so movement is gathered over the whole
            // loop.
            moved |= offset != Vector3.Zero;
            host.Step();
        }

        Assert.True(moved);
        host.Step(20);
        // The comparison is exact: the camera has to return to its stored rest position, and any
        // drift left by summed offsets would fail.
        Assert.Equal(new Vector3(1f, 2f, -10f), camera.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AShakeStartedAgainOrCutShortLeavesTheCameraAtRest(bool destroy)
    {
        var camera = new SceneObject(host.Runtime, "Camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(3f, 4f, -10f);
        var shake = new SceneObject(host.Runtime, "Shake").AddComponent<ScreenShake>();
        (shake.cameraToShake, shake.duration, shake.magnitude) = (camera, 1f, 1f);

        shake.StartScreenShake();
        host.Step(3);
        if (destroy)
        {
            SceneObject.Destroy(shake.SceneObject);
            host.Step();
        }
        else
        {
            // The second start comes while the camera may be displaced. Taking that position as
            // the new rest position would leave the camera off its place when the shake ends.
            shake.StartScreenShake();
            host.Step(90);
        }

        Assert.Equal(new Vector3(3f, 4f, -10f), camera.Transform.LocalPosition);
    }

    [Fact]
    public void TheEscapeCryReachesTheLauncherCharacter()
    {
        ServiceRepository.Instance.RegisterBuildRegistry();
        var controller = new AnimatorController("Character");
        controller.AddParameter("BossEscaped", AnimatorControllerParameterType.Bool);
        controller.StateMachine.AddState("Idle");
        var character = new SceneObject(host.Runtime, "Character");
        var animator = character.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        // The character is registered before the handler exists, so the handler can find its
        // animator through the registry rather than through a reference set by hand.
        GlobalState.TransformService!.Register(character.Transform, TransformUsage.CharacterSpawner);
        var handler = new SceneObject(host.Runtime, "Cry").AddComponent<StartDuelistCryHandler>();
        host.Step();

        handler.StartDuelistCry();

        Assert.Same(animator, handler.barkle);
        Assert.True(animator.GetBool("BossEscaped"));
    }
}
