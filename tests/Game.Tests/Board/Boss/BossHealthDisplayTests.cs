/*
 * Tests the shield icons above the board: how they are built for a boss goal, how a hit empties
 * one, and how the hit effects are placed. Display sets up the component and Goal announces a goal
 * on the event bus, in that order, because the icons are built in answer to the event. A hit is
 * played by raising CurrentValue and notifying the goal's listeners. The host is shared by the
 * helpers of a test and disposed after it.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Game.Gameplay.Board.Boss;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Goals;
using Game.Core.Frame.Events;
using Game.Gameplay.LevelPlay;
using TestSupport;

namespace Game.Tests.Board.Boss;

public sealed class BossHealthDisplayTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no scene objects, templates
    /// or handlers carry over.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly Sprite full = Sprite.Circle(0.5f);
    private readonly Sprite empty = Sprite.Circle(0.3f);

    public void Dispose() => host.Dispose();

    private BossHealthDisplay Display(bool landscape)
    {
        // The template has to be registered before Resources.Load asks for it under the same path
        // a few lines down.
        host.Runtime.Templates.Register("Effects/ShieldHit", () => new SceneObject("ShieldHit"));
        var display = new SceneObject(host.Runtime, "Display", isUi: true).AddComponent<BossHealthDisplay>();
        display.fullSprite = full;
        display.emptySprite = empty;
        display.hitParticles = Resources.Load<TemplateAsset>("Effects/ShieldHit");
        display.particleDuration = 1f;
        display.hpContainer = new SceneObject(host.Runtime, "Container", isUi: true).Transform;
        if (landscape)
        {
            display.landscapeContainer = new SceneObject(host.Runtime, "Landscape", isUi: true).Transform;
        }

        // Runs the component's start before any goal is sent; a goal announced earlier would find
        // nobody listening.
        host.Step();
        return display;
    }

    private static BossModeGoal Goal(int shields)
    {
        var goal = new BossModeGoal { TargetValue = shields };
        EventBus.Current.Dispatch(new GoalCreatedEvent(goal));
        return goal;
    }

    /// <summary>
    /// Matches by prefix, so a suffix added to the name of an instance does not matter.
    /// </summary>
    private static int Hits(BossHealthDisplay display, int icon) =>
        display.images[icon].SceneObject.Children.Count(child => child.Name.StartsWith("ShieldHit", StringComparison.Ordinal));

    /// <summary>
    /// A hidden icon still changes its sprite, but no effect is spawned on it.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void AHitEmptiesTheFirstIconAndPlaysOnItWhenItIsShown(bool enabled, int effects)
    {
        var display = Display(landscape: false);
        var goal = Goal(3);
        display.images[0].Enabled = enabled;

        goal.CurrentValue = 1;
        goal.NotifyListeners();

        Assert.Equal([empty, full, full], display.images.Select(i => i.Sprite));
        Assert.Equal([effects, 0, 0], Enumerable.Range(0, 3).Select(i => Hits(display, i)));
        // One hit of three leaves two shields, which the display also writes to the static level
        // state along with the total.
        Assert.Equal(2, Level.levelState.ironwingShieldsRemaining);
        Assert.Equal(3, Level.levelState.ironwingTotalShields);
        Assert.All(display.images, i => Assert.Equal(0.75f, i.Transform.LocalScale.X));
    }

    [Theory]
    [InlineData(2436, 1125, 0.75f)]
    [InlineData(1125, 2436, 0.75f)]
    [InlineData(1080, 1920, 1f)]
    public void TheHitEffectIsSmallerOnTheTallScreen(int width, int height, float scale)
    {
        // The screen size is set before the display exists, so it holds whenever the display reads
        // it. 2436 by 1125 counts as tall in both orientations.
        host.Backend.ScreenWidth = width;
        host.Backend.ScreenHeight = height;
        var display = Display(landscape: false);
        var goal = Goal(2);

        goal.CurrentValue = 1;
        goal.NotifyListeners();

        var effect = display.images[0].SceneObject.Children.Single();
        Assert.Equal(scale, effect.Transform.LocalScale.X);
    }

    [Theory]
    [InlineData(6, new[] { 3, 3 })]
    [InlineData(9, new[] { 3, 4, 2 })]
    public void LandscapeShieldsAreSharedOverRows(int shields, int[] rows)
    {
        var display = Display(landscape: true);
        Goal(shields);

        var built = display.landscapeContainer!.SceneObject.Children;
        Assert.Equal(rows.Select((_, r) => "Row " + r), built.Select(row => row.Name));
        Assert.Equal(rows, built.Select(row => row.Children.Count));
        // Icon numbers run on across the rows: with 9 shields in rows of 3, 4 and 2, the second
        // row starts at HP 3 and the third at HP 7.
        Assert.Equal(Enumerable.Range(0, shields).Select(i => "HP " + i), built.SelectMany(row => row.Children).Select(c => c.Name));
    }

    [Fact]
    public void OnlyTheFirstBossGoalIsShown()
    {
        var display = Display(landscape: false);
        Goal(3);
        // A second goal must neither replace the three icons nor add five more.
        Goal(5);

        Assert.Equal(3, display.images.Length);
        Assert.Equal(3, display.hpContainer!.SceneObject.Children.Count);
    }

    [Fact]
    public void TheHitLoopEffectSitsOnTheFirstIconAndFollowsItAFrameAfterALayoutChange()
    {
        var canvas = new SceneObject(host.Runtime, "Boss HUD Canvas", isUi: true);
        var background = canvas;
        // The loop effect is never handed its display and has to find it in the scene, so the test
        // builds this nesting of named objects with the display on the innermost.
        foreach (var name in new[] { "BossUpperHUD", "Left Group", "Background" })
        {
            var child = new SceneObject(host.Runtime, name, isUi: true);
            child.Transform.SetParent(background.Transform, worldPositionStays: false);
            background = child;
        }

        var display = background.AddComponent<BossHealthDisplay>();
        display.fullSprite = full;
        host.Step();
        Goal(2);
        // Moved away from zero before the loop effect is created, so that a matching position
        // cannot be a mere default.
        display.images[0].Transform.Position = new Vector3(4f, 5f, 0f);
        var loop = new SceneObject(host.Runtime, "Loop").AddComponent<BossHitLoopParticle>();
        host.Step();

        Assert.Same(display, loop.portraitDisplay);
        Assert.Equal(new Vector3(4f, 5f, 0f), loop.Transform.Position);

        display.images[0].Transform.Position = new Vector3(-1f, 2f, 0f);
        loop.SetLayout();
        // SetLayout must not move the effect at once. It picks up the icon's new place in a later
        // frame, when a layout change has had time to reach the icons.
        Assert.Equal(new Vector3(4f, 5f, 0f), loop.Transform.Position);
        host.Step(2);
        Assert.Equal(new Vector3(-1f, 2f, 0f), loop.Transform.Position);
    }

    [Theory]
    [InlineData(false, false, 2)]
    [InlineData(true, false, 2)]
    [InlineData(false, true, 0)]
    public void WithARotationHandlerNewIconsFollowTheDisplaysImageAndJoinThePortraitAssets(bool shown, bool landscape, int portraitAssets)
    {
        var handler = new SceneObject(host.Runtime, "Rotation").AddComponent<Game.Core.Frame.Screen.DeviceRotationAssetHandler>();
        var display = Display(landscape);
        // The handler and the image are added after the display has started but before the goal,
        // since icons are made only when the goal arrives.
        display.rotationAssetHandler = handler;
        display.SceneObject.AddComponent<Engine.UI.Image>().Enabled = shown;

        Goal(2);

        Assert.All(display.images, i => Assert.Equal(shown, i.Enabled));
        // Two shields give two portrait assets; icons built in the landscape container are not
        // added to that list.
        Assert.Equal(portraitAssets, handler.auxPortraitModeAssets.Count);
    }
}
