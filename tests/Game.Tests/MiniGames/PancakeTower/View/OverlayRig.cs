/*
 * Builds the scene that the tower's view tests need on top of the service rig: a UI canvas with
 * the overlay container, sound, overlay and popup templates, and a running live event. Open then
 * goes through the events-menu entry as a player would, and Overlay finds the result among the
 * container's children. The constructor must finish its registrations before Open is called, as
 * the overlay is looked up under the registered container.
 */
using Engine.Core;
using Engine.UI;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Root;
using Game.Core.Frame.Sound;
using Game.Core.Frame.Transforms;
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.View;
using Game.Core.UI.Layout;
using Game.Core.UI.Popups;
using Game.Features.MiniGames.PancakeTower.View.Overlay;
using Game.Features.MiniGames.PancakeTower.View.Popups;
using Game.Tests.UI;

namespace Game.Tests.MiniGames.PancakeTower.View;

/// <summary>
/// The tower's rig on the map's containers: a running pancake tower event whose events-menu entry opens the
/// overlay, with the popups through the run's queue.
/// </summary>
public class OverlayRig : PancakeTowerRig
{
    public const string EventKey = "pancake_tower_1";

    public OverlayRig(Action<Game.Core.MiniGames.PancakeTower.PancakeTowerConfig>? configure = null)
        : base(configure)
    {
        Game.WithTransforms();
        var canvas = new SceneObject(Game.Runtime, "CRMCanvas", isUi: true);
        canvas.AddComponent<Canvas>();
        Game.Transforms.Register(UiLayout.Element(canvas, "OverlayModeContainer", 0f, 0f, 1f, 1f).Transform, TransformUsage.OverlayModeContainer);
        Sound = SoundManager.Create(Game.Runtime);
        Game.Services.SetInstance<SoundService>(Sound);
        PancakeTowerOverlayTemplates.Register(Game.Runtime);
        PancakeTowerPopupTemplates.Register(Game.Runtime);
        Assets.LoadsResources = true;
        PopupQueueDriver.EnsureFactory(Game.Runtime);
        Game.On<AppItemClickedEvent>(e => Clicked.Add(e.item));
        // The event began an hour ago and has a day left, so it is already dated and running when
        // a test opens it.
        Event = RunEvent(EventKey, Now - 3600);
    }

    public LiveEvent Event { get; }

    public SoundManager Sound { get; }

    public List<string> Clicked { get; } = [];

    public List<PopupConfig> Queued => PopupQueueDriver.Queued(Game.Runtime);

    public SceneObject Container => GlobalState.TransformService!.Get(TransformUsage.OverlayModeContainer)!.SceneObject;

    /// <summary>
    /// Destroyed overlays are skipped, so this is null once a closed overlay is gone.
    /// </summary>
    public PancakeTowerOverlay? Overlay => Container.Children.Select(c => c.GetComponent<PancakeTowerOverlay>()).FirstOrDefault(o => o is { IsDestroyed: false });

    /// <summary>The player taps the play button of the tower's entry in the events menu, and the overlay's first frame runs.</summary>
    public PancakeTowerOverlay Open()
    {
        var entry = LiveEventMenuTemplates.Entry(Game.Runtime);
        // The entry has to know its event before the tap, since the overlay is bound to that
        // event.
        entry.SetupLiveEvent(Event);
        entry.ClickPlay();
        Game.Step(2);
        return Overlay ?? throw new InvalidOperationException("The entry opened no overlay.");
    }

    public void Frames(int count) => Game.Step(count);

    public bool IsQueued(PopupType type) => Queued.Exists(c => c.Type == type);
}
