/*
 * Prepares the shared tutorial rig for the leagues tutorial: it registers the services and
 * templates, loads the tutorial document and builds a canvas for test buttons. Tests call Start to
 * launch a part, dispatch game events to move it on, and read the running controller, its lightbox
 * and the list of heard events. The lightbox members need a running controller, while Running
 * itself is null when there is none.
 */
using Engine.Backends;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Core.Frame.Assets;
using Game.Core.Social.Leagues;
using Game.Features.Social.Leagues;
using Game.Features.Social.Leagues.Tutorial;
using Game.Tests.UI.Tutorials;
using Game.Core.UI.Events;
using Game.Core.UI.Layout;
using Game.Core.UI.Tutorials;
using TestSupport;

namespace Game.Tests.Social.Leagues.Tutorial;

/// <summary>
/// The tutorial engine over the shipped "TutorialConfig" with the leagues tutorial's templates, the leagues on or
/// off, and a popups canvas for the buttons its lightbox shows; logs the tutorial events it hears.
/// </summary>
internal sealed class LeaguesTutorialRig : TutorialRig
{
    public LeaguesTutorialRig(bool leagues = true)
    {
        Game.WithBlockades().With<AssetService>(new AssetManager()).With<LeaguesService>(new Leagues { Enabled = leagues });
        LeaguesTutorialTemplates.Register(Game.Runtime);
        LoadDocument(File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "TutorialConfig.json")));
        Popups = new SceneObject(Game.Runtime, "PopupsRoot", isUi: true);
        Popups.AddComponent<Canvas>().SortingOrder = 1000;
        var bus = Game.Bus.Persistent;
        // Each event becomes a short string in one shared list, so a test can compare the order
        // across event types, such as "active:True" before "complete".
        bus.AddEventHandler<TutorialActiveEvent>(e => Heard.Add("active:" + e.active));
        bus.AddEventHandler<TutorialCompleteEvent>(() => Heard.Add("complete"));
        bus.AddEventHandler<TutorialProgressEvent>(e => Heard.Add($"{e.trigger}:{e.identifier}"));
        bus.AddEventHandler<LeaguesSetActiveBadgeEvent>(e => Heard.Add("badge:" + e.active));
    }

    public SceneObject Popups { get; }

    public List<string> Heard { get; } = [];

    /// <summary>
    /// Searched for anew on each read, so it follows the change from one part to the next; a test
    /// that checks a finished controller must hold on to it beforehand.
    /// </summary>
    public LeaguesTutorialController? Running =>
        TutorialLauncher.ForRun(Game.Runtime).SceneObject.GetComponentInChildren<LeaguesTutorialController>();

    public RectTransform Lightbox => Running!.lightbox!;

    /// <summary>
    /// A hidden lightbox is recognised by its place far above the screen, not by an inactive
    /// object.
    /// </summary>
    public bool LightboxHidden => Lightbox.Position.Y > 10000f;

    public void Start(string part)
    {
        Dispatch(new StartTutorialEvent(part));
        Game.Engine.Step(3);
    }

    /// <summary>A button on the popups canvas at fractions of the screen, counting its clicks.</summary>
    public (SceneObject Button, List<string> Clicks) Button(string name, float left, float top, float right, float bottom)
    {
        var o = UiLayout.Element(Popups, name, left, top, right, bottom);
        o.AddComponent<Image>();
        var clicks = new List<string>();
        o.AddComponent<Button>().OnClick.AddListener(() => clicks.Add(name));
        return (o, clicks);
    }

    public bool LightboxOver(SceneObject target) => Vector3.Distance(Lightbox.Position, target.Transform.Position) < 0.5f;

    /// <summary>
    /// Takes fractions of the screen, so 0.5 is the middle at any size. A frame passes after each
    /// phase, so the press is handled before the release arrives.
    /// </summary>
    public void Tap(float x, float y)
    {
        var backend = (HeadlessBackend)Game.Runtime.Backend;
        var at = new Vector2(x * backend.ScreenWidth, y * backend.ScreenHeight);
        backend.QueueTouch(at, TouchPhase.Began);
        Game.Engine.Step();
        backend.QueueTouch(at, TouchPhase.Ended);
        Game.Engine.Step();
    }

    private sealed class Leagues : LeaguesServiceFake;
}
