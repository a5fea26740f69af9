using Engine.Maths;

namespace Game.Features.Map;

/// <summary>
/// Scrolls the map: to the avatar's node once the world is there, to a node on request, and along with a point
/// that the boss intro follows.
/// </summary>
public sealed class MapScroller : Behaviour
{
    public int maxTriesForLookAtBarkle = 500;
    public ScrollRect? scrollRect;
    public RectTransform? scrollingContent;

    private readonly Subscriptions subscriptions = new();
    private int currentTriesForLookAtBarkle;

    /// <summary>The content's left edge, in view units to the left of the view's (0 shows the world's start).</summary>
    public float Offset => -(scrollingContent?.AnchoredPosition.X ?? 0f);

    protected override void Start()
    {
        var bus = EventBus.Of(Runtime);
        subscriptions.Add<MapLookAtEvent>(bus, OnLookAt);
        subscriptions.Add<SnapMapToLocationEvent>(bus, OnSnapMapToLocation);
        StartRoutine(Layout());
    }

    protected override void OnDestroy() => subscriptions.Release();

    public void OnSnapMapToLocation(SnapMapToLocationEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (scrollingContent is null || ViewWidth is not { } w)
        {
            return;
        }

        var x = scrollingContent.InverseTransformPoint(e.target.Position).X - scrollingContent.Rect.XMin - (w / 2f);
        x = Math.Min(Math.Max(x, 0f), scrollingContent.Size.X - w);
        scrollingContent.AnchoredPosition = new Vector2(-x, 0f);
    }

    private float? ViewWidth => scrollRect?.ViewRect?.Size.X;

    private IEnumerator Layout()
    {
        scrollRect?.Inertia = false;
        yield return null;
        if (GlobalState.Instance?.CurrentGameSection != GameSection.Vip)
        {
            yield return null;
            while (!LookAtBarkle() && ++currentTriesForLookAtBarkle < maxTriesForLookAtBarkle)
            {
                yield return null;
            }
        }
    }

    /// <summary>False while there is no world yet to look into.</summary>
    private bool LookAtBarkle()
    {
        scrollRect?.Inertia = true;
        if (MapWorld.Instance is not { } world)
        {
            return false;
        }

        if (world.AnchorOf(GlobalState.User?.maxLevel ?? 1) is { transform: RectTransform node })
        {
            OnSnapMapToLocation(new SnapMapToLocationEvent(node));
        }

        currentTriesForLookAtBarkle = 0;
        return true;
    }

    private void OnLookAt(MapLookAtEvent e)
    {
        if (scrollRect?.ViewRect is not { } view || scrollingContent is null)
        {
            return;
        }

        scrollRect.Inertia = e.useInertia;
        var b = view.InverseTransformPoint(e.position).X - view.Rect.XMin;
        var a = scrollingContent.AnchoredPosition.X;
        scrollingContent.AnchoredPosition = new Vector2(a - (b - (view.Size.X / 2f)), scrollingContent.AnchoredPosition.Y);
    }
}
