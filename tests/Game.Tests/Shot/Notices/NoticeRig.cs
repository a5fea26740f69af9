using Engine.Assets;
using Engine.Core;
using Game.Core.Frame.Events;
using Game.TestSupport;
using TestSupport;
using Game.Core.Board.Slideouts;
using Game.Gameplay.Board.Slideouts;
using Game.Core.Frame.Blockades;

namespace Game.Tests.Shot.Notices;

/// <summary>
/// An engine with the application root, a blockade registry and a notice controller, notice templates "A", "B"
/// and "C" that carry an instance, and a log of the notice events and of the input and popup flag changes.
/// </summary>
public sealed class NoticeRig : IDisposable
{
    public NoticeRig()
    {
        game = GameTestHost.Create(0.25).WithRoot().WithBlockades();
        foreach (var name in new[] { "A", "B", "C" })
        {
            Host.Runtime.Templates.Register(name, () =>
            {
                var notice = new SceneObject(name);
                notice.AddComponent<SlideoutInstance>();
                return notice;
            });
        }

        Host.Runtime.Templates.Register("Bare", () => new SceneObject("Bare"));
        Controller = new SceneObject("Notices").AddComponent<SlideoutController>();
        Host.Step();
        var bus = EventBus.Current;
        bus.AddEventHandler<SlideoutStartEvent>(e => Log.Add("start " + e.instance.Name));
        bus.AddEventHandler<SlideoutCompleteEvent>(e => Log.Add("complete " + e.instance.Name));
        bus.AddEventHandler<SlideoutQueueCompleteEvent>(() => Log.Add("queue empty"));
        bus.AddEventHandler<BlockadeEvent.InputBlocked>(() => Log.Add("input held"));
        bus.AddEventHandler<BlockadeEvent.InputUnblocked>(() => Log.Add("input free"));
    }

    private readonly GameTestHost game;

    public GameTestHost GameHost => game;

    public HeadlessHost Host => game.Engine;

    public BlockadeRegistry Registry => game.Blockades;

    public SlideoutController Controller { get; }

    public List<string> Log { get; } = [];

    public void Request(string name) =>
        EventBus.Current.Dispatch(new ShowSlideoutEvent(Resources.Load<TemplateAsset>(name)!));

    /// <summary>Destroys the notice on screen, as its animation does at its end, and lets two frames pass.</summary>
    public void FinishShowing()
    {
        var showing = Controller.Showing ?? throw new InvalidOperationException("No notice is showing.");
        SceneObject.Destroy(showing.SceneObject);
        Host.Step(2);
    }

    public void Dispose() => game.Dispose();

    /// <summary>A popup's hold on popups, for as long as a test wants.</summary>
    public sealed class Popup : Blockade
    {
        public BlockadeType BlockadeType => BlockadeType.Popups;
    }
}
