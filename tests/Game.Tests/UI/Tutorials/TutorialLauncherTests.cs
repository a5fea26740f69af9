/*
 * Checks how TutorialLauncher loads tutorials, blocks input meanwhile, shows its loading overlay
 * after a delay and cleans up when the scene is left. Show dispatches the request, the fake asset
 * service keeps the load pending, and Answer completes it, so a test sets the loading time by the
 * frames it steps between the two. Templates "A" and "B" are registered under the launcher's
 * folder before the launcher is made. The tutorial events that follow are collected in log as
 * short strings, in order.
 */
using Engine.Assets;
using Engine.Core;
using Game.Core.Frame.Assets;
using Game.Core.Frame.Scenes;
using Game.TestSupport;
using Game.Tests.Frame.Scenes;
using Game.Core.UI.Events;
using Game.Core.UI.Tutorials;

namespace Game.Tests.UI.Tutorials;

public sealed class TutorialLauncherTests : IDisposable
{
    /// <summary>
    /// At 0.05 seconds a frame, 4 frames make 0.2 seconds and 6 make 0.3, and the overlay delay
    /// falls between the two.
    /// </summary>
    private readonly GameTestHost host = GameTestHost.Create(frameDelta: 0.05);
    private readonly BusyAssetService assets = new();
    private readonly TutorialLauncher launcher;
    private readonly List<string> log = [];

    public TutorialLauncherTests()
    {
        host.WithBlockades().With<AssetService>(assets);
        foreach (var id in new[] { "A", "B" })
        {
            host.Runtime.Templates.Register(TutorialLauncher.TemplateFolder + id, () =>
            {
                // The name carries the "(Clone)" ending so that the last test can see it removed
                // from the reported identifier.
                var tutorial = new SceneObject(host.Runtime, id + "(Clone)");
                tutorial.AddComponent<DispatchTutorialActiveEvent>();
                return tutorial;
            });
        }

        launcher = TutorialLauncher.ForRun(host.Runtime);
        // The log listens on the persistent bus and also receives what the tutorials report while
        // the scene is being left.
        host.Bus.Persistent.AddEventHandler<TutorialProgressEvent>(e => log.Add($"{e.trigger}:{e.identifier}"));
        host.Bus.Persistent.AddEventHandler<TutorialActiveEvent>(e => log.Add($"active:{e.active}"));
        host.Bus.Persistent.AddEventHandler<TutorialCompleteEvent>(() => log.Add("complete"));
    }

    public void Dispose() => host.Dispose();

    private bool OverlayShown => launcher.overlay!.ActiveSelf;

    private bool Blocking => launcher.inputBlockerOverlay!.ActiveSelf;

    private bool InputHeld => host.Blockades.InputBlocked;

    private void Show(string id, bool disableLoadingOverlay = false) => host.Bus.Dispatch(new ShowTutorialEvent(id, disableLoadingOverlay));

    /// <summary>
    /// Hands the loaded template to the callback stored for that path, so Show must have asked for
    /// the same id first.
    /// </summary>
    private void Answer(string id) => assets.PendingLoads[TutorialLauncher.TemplateFolder + id](Resources.Load<TemplateAsset>(TutorialLauncher.TemplateFolder + id));

    [Fact]
    public void A_load_within_the_delay_never_shows_the_overlay_and_its_tutorial_is_made_under_the_launcher()
    {
        Show("A");
        host.Engine.Step(4);
        Assert.True(Blocking && InputHeld && !OverlayShown);

        Answer("A");
        // Ten more frames run well past the delay, so an overlay timer left running after the
        // answer would be caught.
        host.Engine.Step(10);

        Assert.False(Blocking || InputHeld || OverlayShown);
        var made = Assert.Single(launcher.registeredTutorials);
        Assert.Same(launcher.Transform, made.Transform.Parent);
    }

    [Fact]
    public void A_load_over_the_delay_on_the_engine_clock_shows_the_overlay_until_it_ends_and_the_next_load_waits_afresh()
    {
        Show("A");
        host.Engine.Step(6);
        Assert.True(OverlayShown);

        Answer("A");
        // No frame is stepped after the answer, so the overlay has to go within the callback
        // itself.
        Assert.False(OverlayShown);

        Show("B");
        // Ten frames have passed since the first load began, but only four since this one; an
        // overlay here would mean the delay was carried over.
        host.Engine.Step(4);
        Assert.False(OverlayShown);
        host.Engine.Step(2);
        Assert.True(OverlayShown);
    }

    [Fact]
    public void Without_the_loading_overlay_a_load_still_blocks_input()
    {
        Show("A", disableLoadingOverlay: true);
        host.Engine.Step(20);

        Assert.True(Blocking && InputHeld);
        Assert.False(OverlayShown);
    }

    [Fact]
    public void A_load_that_fails_at_once_leaves_no_input_blockade_and_no_overlay()
    {
        assets.FailsAtOnce = true;

        Show("A");
        // One second of frames shows that nothing is left over from the failed load to raise the
        // overlay later.
        host.Engine.Step(20);

        Assert.False(InputHeld || Blocking || OverlayShown);
        Assert.Empty(launcher.registeredTutorials);
    }

    [Fact]
    public void Leaving_the_scene_destroys_the_tutorials_which_report_their_end_by_name_without_clone()
    {
        Show("A");
        Answer("A");
        host.Engine.Step();
        Assert.Equal(["active:True"], log);

        host.Bus.Dispatch(new TransitionToReturnSceneEvent());
        host.Engine.Step();

        Assert.Empty(launcher.registeredTutorials);
        // The order matters: the tutorial first names itself as completed, then reports that it is
        // inactive, and the general completion event comes last.
        Assert.Equal(["active:True", "TutorialCompleteInGame:A", "active:False", "complete"], log);
    }
}
