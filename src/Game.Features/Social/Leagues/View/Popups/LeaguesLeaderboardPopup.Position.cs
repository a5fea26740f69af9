using Engine.Maths;
using Game.Core.Frame.Behaviours;

namespace Game.Features.Social.Leagues.View.Popups;

public partial class LeaguesLeaderboardPopup
{
    public static readonly Vector3 toScale = new(1.2f, 1.2f, 1.2f);
    public const float percentageScaleInOut = 0.25f;
    public const float scaleOut = 0.75f;

    /// <summary>
    /// Lifts the player's row out of the list at the place shown last time (<paramref name="from"/>, 1-based, within
    /// the standings), scrolls to it, carries it to its new place and puts it back.
    /// </summary>
    public IEnumerator MakePositionAnimation(int from, LeaguesEntry userEntry)
    {
        ArgumentNullException.ThrowIfNull(userEntry);
        var row = userEntry.Transform;
        if (from < 1 || from > allEntries.Count || leaguesScroll?.Content is not { } content || placeHolderEntryTemplate is null || row.Parent is not { } home)
        {
            yield break;
        }

        var target = placeHolderEntryTemplate.Instantiate(home);
        target.Transform.SetSiblingIndex(row.GetSiblingIndex());
        var standing = allEntries[from - 1].Transform;
        var source = placeHolderEntryTemplate.Instantiate(standing.Parent);
        source.Transform.SetSiblingIndex(standing.GetSiblingIndex() + 1);

        // Out of the layout the row would fall back to its own size; it keeps the one the list gave it.
        Canvas.ForceUpdateCanvases();
        var shape = row.SceneObject.RectTransform;
        var size = shape?.Size;
        row.SetParent(content, worldPositionStays: true);
        row.LocalScale = Vector3.One;
        row.SetAsLastSibling();
        SetIgnoreLayout(row, true);
        if (shape is not null && size is { } kept && shape.AnchorMin == shape.AnchorMax)
        {
            shape.SizeDelta = kept;
        }

        yield return null;

        // The snap brings the row to the content's top edge shifted twice by the offset: a quarter of the view down
        // each time keeps the carried row in the middle of the view.
        var view = leaguesScroll.ViewRect?.Size.Y ?? 0f;
        yield return MoveToPosition(source.Transform, row, target.Transform, new Vector2(0f, -view / 4f));

        if (!target.IsDestroyed)
        {
            row.SetParent(target.Transform.Parent, worldPositionStays: true);
            row.SetSiblingIndex(target.Transform.GetSiblingIndex());
        }

        row.LocalScale = Vector3.One;
        SetIgnoreLayout(row, false);
        SceneObject.Destroy(target);
        SceneObject.Destroy(source);
    }

    /// <summary>About a second scrolling to the row at the old place, then about two carrying it there, grown a little on the way.</summary>
    public IEnumerator MoveToPosition(Transform source, Transform row, Transform target, Vector2 offset)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(row);
        ArgumentNullException.ThrowIfNull(target);
        if (leaguesScroll is not { } scroll)
        {
            yield break;
        }

        var t = 0f;
        var fromScale = row.LocalScale;
        row.Position = source.Position;
        while (t <= 1f)
        {
            scroll.LerpTo(row, offset, t);
            t += Runtime.Clock.DeltaTime;
            yield return null;
        }

        row.SetParent(scroll.Transform.Parent, worldPositionStays: true);
        var gap = source.SceneObject.GetComponent<LayoutElement>();
        var h0 = gap?.MinHeight ?? 0f;
        t = 0f;
        while (t <= 1f)
        {
            row.Position = source.Position + ((target.Position - source.Position) * Math.Clamp(t, 0f, 1f));
            if (t <= percentageScaleInOut)
            {
                var s = Math.Clamp(t / percentageScaleInOut, 0f, 1f);
                row.LocalScale = fromScale + ((toScale - fromScale) * s);
                gap?.MinHeight = h0 * (1f - s);
            }
            else if (t >= scaleOut)
            {
                var s = Math.Clamp((t - scaleOut) * 4f, 0f, 1f);
                row.LocalScale = toScale + ((fromScale - toScale) * s);
            }

            t += Runtime.Clock.DeltaTime * 0.5f;
            scroll.SnapTo(row, offset);
            yield return null;
        }
    }

    private static void SetIgnoreLayout(Transform row, bool ignore)
    {
        if (row.SceneObject.GetComponent<LayoutElement>() is { } element)
        {
            element.IgnoreLayout = ignore;
        }
    }
}
