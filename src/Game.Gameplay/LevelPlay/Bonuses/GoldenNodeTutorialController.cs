using Engine.Maths;
using Game.Core.Frame.Screen;

namespace Game.Gameplay.LevelPlay.Bonuses;

/// <summary>
/// The golden-node tutorial: puts its lightbox behind the map button of the newest golden level, waiting off-screen
/// until the map has made that button, and marks the tutorial seen as soon as it starts.
/// </summary>
public sealed class GoldenNodeTutorialController : Behaviour, Blockade
{
    public static readonly Vector3 DEAD_ZONE = new(0f, 100000f, 0f);

    /// <summary>The shift that centres the lightbox on a screen-space canvas of an uncommon screen shape.</summary>
    private static readonly Vector2 UncommonShift = new(-0.1f, 0.2f);

    public RectTransform? lightbox;

    private string? waitingFor;

    public BlockadeType BlockadeType { get; set; } = BlockadeType.Input;

    protected override void Start()
    {
        var last = Game.Core.Frame.Services.ServiceRepository.GetService<IGoldenNodeService>()?.State.LastLevelWin ?? -1;
        MoveLightboxTo(last.ToString(CultureInfo.InvariantCulture));
        GlobalState.User?.tutorials.MarkCompleted(GoldenNodeController.TutorialName);
    }

    protected override void Update()
    {
        if (waitingFor is { } name)
        {
            MoveLightboxTo(name);
        }
    }

    public void EndTutorial()
    {
        EventBus.Of(Runtime).Dispatch(new Game.Core.UI.Tutorials.TutorialCompleteEvent());
        SceneObject.Destroy(SceneObject);
    }

    /// <summary>Centres the lightbox on the named object, keeping its place among its siblings' parent.</summary>
    public void MoveLightboxTo(string name)
    {
        if (lightbox is null)
        {
            return;
        }

        var box = lightbox.SceneObject.Transform;
        var parent = box.Parent;
        if (SceneObject.Find(name) is not { } node)
        {
            box.Position = DEAD_ZONE;
            waitingFor = name;
            return;
        }

        waitingFor = null;
        box.SetParent(node.Transform, worldPositionStays: true);
        lightbox.AnchoredPosition = Vector2.Zero;
        box.SetParent(parent, worldPositionStays: true);
        box.SetAsFirstSibling();
        var canvas = node.GetComponentInParent<Canvas>();
        Runtime.Log.Info(nameof(GoldenNodeTutorialController), $"Golden node canvas: {canvas?.SceneObject.Name}");
        if (canvas is { WorldCamera: null } && AspectRatio.IsUncommonDevice())
        {
            lightbox.AnchoredPosition += UncommonShift;
        }
    }
}
