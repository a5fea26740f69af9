using Engine.Maths;
using Game.Core.Collectables;

namespace Game.Features.Collectables.View;

/// <summary>
/// The large entries side by side in a horizontal scroll area; a selection scrolls to its entry, holding input
/// back while it moves, and the end of a drag selects the entry nearest to where the area stopped.
/// </summary>
public sealed class SetCarousel : SetEntriesContainer, Blockade, IEndDragHandler
{
    public ScrollRect? scrollRect;
    public float scrollDuration = 0.35f;
    public SceneObject? leftButton;
    public SceneObject? rightButton;

    private bool blocking;

    public BlockadeType BlockadeType => BlockadeType.Input;

    public override SceneObject ContentTransform =>
        scrollRect?.Content?.SceneObject ?? throw new InvalidOperationException("The carousel has no scroll content.");

    /// <summary>The normalised position that shows entry <paramref name="index"/>; a single entry stands at 0.</summary>
    public static float Destination(int index, int count) => count <= 1 ? 0f : (float)index / (count - 1);

    /// <summary>
    /// The entry a drag that stopped at <paramref name="position"/> selects: the nearest, an exact half going to
    /// the even one; a position beyond either end selects the first or the last entry.
    /// </summary>
    public static int DragIndex(float position, int count)
    {
        if (count <= 1)
        {
            return 0;
        }

        var nearest = (int)Math.Round(Math.Clamp(position, 0f, 1f) * (count - 1), MidpointRounding.ToEven);
        return Math.Clamp(nearest, 0, count - 1);
    }

    /// <summary>A locked set has no carousel entry.</summary>
    public override void CreateSet(SetInfo set)
    {
        ArgumentNullException.ThrowIfNull(set);
        if (set.State != CollectablesSetState.Locked)
        {
            base.CreateSet(set);
        }
    }

    public override void SelectEntry(int index) => FrameUtil.AtEndOfFrame(() =>
    {
        if (!SceneObject.IsDestroyed)
        {
            StartRoutine(ScrollOverTime(index));
        }
    });

    public override void UpdateAllStates()
    {
        base.UpdateAllStates();
        UpdateArrows();
    }

    public override void UpdateSelectedStates(int newIndex)
    {
        base.UpdateSelectedStates(newIndex);
        UpdateArrows();
    }

    public void ScrollLeft() => Step(-1);

    public void ScrollRight() => Step(1);

    public void OnEndDrag(PointerEventData eventData)
    {
        if (scrollRect is not null && entries.Count > 0)
        {
            Select(DragIndex(scrollRect.HorizontalNormalizedPosition, entries.Count), false);
        }
    }

    protected override void Arrange()
    {
        if (scrollRect?.Content is not { } content)
        {
            return;
        }

        var count = Math.Max(entries.Count, 1);
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(count, 1f);
        content.SizeDelta = Vector2.Zero;
        for (var i = 0; i < entries.Count; i++)
        {
            ViewKit.Place(entries[i].SceneObject, new Rect((float)i / count, 0f, 1f / count, 1f));
        }
    }

    protected override void OnDestroy()
    {
        Unblock();
        base.OnDestroy();
    }

    private IEnumerator ScrollOverTime(int index)
    {
        yield return null;
        blocking = true;
        GlobalState.Blockade?.Add(this);
        UpdateSelectedStates(index);
        var destination = Destination(index, entries.Count);
        var elapsed = 0f;
        while (elapsed < scrollDuration)
        {
            elapsed += Time.DeltaTime;
            if (scrollRect is not null)
            {
                var position = scrollRect.HorizontalNormalizedPosition;
                scrollRect.HorizontalNormalizedPosition = position + (Math.Clamp(elapsed / scrollDuration, 0f, 1f) * (destination - position));
            }

            yield return null;
        }

        scrollRect?.HorizontalNormalizedPosition = destination;
        Unblock();
    }

    private void Unblock()
    {
        if (blocking)
        {
            blocking = false;
            GlobalState.Blockade?.Remove(this);
        }
    }

    private void Step(int by)
    {
        var index = currentIndex + by;
        if (index >= 0 && index < entries.Count)
        {
            Select(index, false);
        }
    }

    private void UpdateArrows()
    {
        leftButton?.SetActive(currentIndex > 0);
        rightButton?.SetActive(entries.Count > 0 && currentIndex < entries.Count - 1);
    }
}
