namespace Game.Features.Social.Friends;

/// <summary>
/// Keeps a list's viewport to the whole rows that fit from its top: a strip with room for a row and a half shows the
/// one row, not the next one cut off at the strip's edge at the bottom of the window; the others scroll into view.
/// </summary>
public sealed class WholeRowsView : Behaviour
{
    public RectTransform? content;
    public float spacing;

    protected override void LateUpdate()
    {
        if (SceneObject.RectTransform is not { } view || content is null)
        {
            return;
        }

        // The room the viewport's anchors give it, before this raised its bottom edge.
        var room = view.Rect.Height + view.OffsetMin.Y;
        var used = 0f;
        var rows = content.SceneObject.Children;
        for (var i = 0; i < rows.Count; i++)
        {
            if (!rows[i].ActiveSelf || rows[i].RectTransform is not { } row)
            {
                continue;
            }

            var next = used == 0f ? row.Rect.Height : used + spacing + row.Rect.Height;
            if (next > room + 0.5f)
            {
                break;
            }

            used = next;
        }

        var raise = used > 0f ? room - used : 0f;
        if (MathF.Abs(view.OffsetMin.Y - raise) > 0.01f)
        {
            view.OffsetMin = new Engine.Maths.Vector2(view.OffsetMin.X, raise);
        }
    }
}
