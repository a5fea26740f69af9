/*
 * Builds live events and progress bars for the widget tests and gives them what they read back. A
 * test starts an event with Event, wires a bar with Bar, steps the host by a number of frames from
 * Frames, then looks at FillsEnded, RewardPopups or Checked. The blockade added in the constructor
 * keeps reward popups in the queue, where RewardPopups finds them.
 */
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Core.Frame.Maps;
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.Schedule;
using Game.Core.LiveEvents.View;
using Game.Core.State.Rewards.Model;
using Game.TestSupport;
using Game.Tests.State;
using Game.Tests.UI;
using Game.Core.UI.Popups;

namespace Game.Tests.LiveEvents.View;

/// <summary>A player's root with blockades and a live-event service the test fills, and bars 400 wide.</summary>
public sealed class WidgetRig : UserRig
{
    public const double FrameSeconds = 1.0 / 60.0;
    public const float BarWidth = 400f;

    public WidgetRig()
    {
        Game.WithBlockades();

        // The queue keeps what is queued, so the test reads it.
        Game.Blockades.Add(new QueueHold());
        Events = TestLiveEvents.On(Host);
        // Counts each end-of-fill event from the rig's creation on; nothing sets the count back,
        // so a test with several fills reads a running total.
        Host.On<EndGoalAnimationEvent>(() => FillsEnded++);
    }

    public GameTestHost Host => Game;

    public TestLiveEvents Events { get; }

    public int FillsEnded { get; private set; }

    /// <summary>
    /// Reads the queue anew on each use, so a sequence taken before a step is not a record of that
    /// moment.
    /// </summary>
    public IEnumerable<RewardPopupConfig> RewardPopups => PopupQueueDriver.Queued(Host.Runtime).OfType<RewardPopupConfig>();

    /// <summary>A pop event with one coin reward per step, at that progress, last shown at <paramref name="previous"/>.</summary>
    public LiveEvent Event(int progress, int previous, params int[] amounts)
    {
        var entry = TestLiveEvents.Entry("pop_1", amounts);
        foreach (var (step, i) in entry.thresholds.Select((t, i) => (t, i)))
        {
            // The reward follows the step's position and not its amount: the first step gives 100
            // coins, the second 200, the third 300. A test can tell from the coins which step paid
            // out.
            step.rewards = [new RewardInfo("coins", 100 * (i + 1))];
        }

        var live = Events.Start(entry, new LiveEventDefinition { type = QuestType.Pop, translations = new TranslationData { reward = "reward_key" } });
        // Both values are set after Start, so they replace whatever starting the event left in
        // them. A bar then has the way from previous to progress to fill.
        live.Progress = progress;
        live.PreviousProgress = previous;
        return live;
    }

    /// <summary>A bar 400 wide with particles and a marker template of 20-wide markers.</summary>
    public LiveEventProgressBar Bar(float collectDelay = 0.5f) => Bar<LiveEventProgressBar>(collectDelay);

    /// <summary>
    /// Takes the bar's type, so that a subclass gets the same wiring as the plain bar.
    /// </summary>
    public T Bar<T>(float collectDelay = 0.5f)
        where T : LiveEventProgressBar, new()
    {
        var root = new SceneObject(Host.Runtime, "Bar", isUi: true);
        var bar = root.AddComponent<T>();
        var fill = new SceneObject(Host.Runtime, "Fill", isUi: true);
        fill.Transform.SetParent(root.Transform, false);
        fill.RectTransform!.SizeDelta = new Vector2(BarWidth, 30f);
        bar.progressBar = fill.AddComponent<Image>();
        var particles = new SceneObject(Host.Runtime, "Particles");
        particles.Transform.SetParent(root.Transform, false);
        particles.Transform.LocalPosition = new Vector3(0f, 5f, 3f);
        bar.fillParticles = particles.AddComponent<Engine.Particles.ParticleSystem>();
        particles.SetActive(false);
        bar.collectDelay = collectDelay;
        bar.thresholdContainer = root.RectTransform;
        // Bars on one runtime share this template: the first registers it and later calls keep it.
        // It must be registered before the Load below asks for the same name.
        Host.Runtime.Templates.RegisterIfMissing("Tests/Marker", () =>
        {
            var marker = new SceneObject(Host.Runtime, "Marker", isUi: true);
            marker.RectTransform!.SizeDelta = new Vector2(20f, 20f);
            var reward = marker.AddComponent<LiveEventReward>();
            reward.checkMark = new SceneObject(Host.Runtime, "Check", isUi: true);
            reward.checkMark.Transform.SetParent(marker.Transform, false);
            reward.checkMark.SetActive(false);
            return marker;
        });
        bar.thresholdTemplate = Engine.Assets.Resources.Load<Engine.Assets.TemplateAsset>("Tests/Marker");
        return bar;
    }

    /// <summary>Whether the marker of that threshold shows its check mark.</summary>
    public static bool Checked(LiveEventProgressDisplay display, int index) =>
        display.thresholdObjects[index].GetComponent<LiveEventReward>()!.checkMark!.ActiveSelf;

    private sealed class QueueHold : global::Game.Core.Frame.Blockades.Blockade
    {
        public global::Game.Core.Frame.Blockades.BlockadeType BlockadeType => global::Game.Core.Frame.Blockades.BlockadeType.Popups;
    }

    /// <summary>
    /// Rounds instead of cutting off, as the division may land just under a whole number: 0.5
    /// seconds must give 30 frames, not 29.
    /// </summary>
    public int Frames(double seconds) => (int)Math.Round(seconds / FrameSeconds);
}
