namespace Game.Scenes.Levels.Boosters;

/// <summary>
/// Places the booster buttons of the level's row in its fixed places, in sibling order, whenever the row's
/// children or the screen's shape change; the places leave the queue and the moves in the middle free. The places
/// are shares of the board's width: on a screen wider than the board (3:4) they close in on the middle with it, so
/// the score and the moves keep their room beside them.
/// </summary>
public sealed class BoosterRowLayout : Behaviour
{
    /// <summary>The widest shape the board fills from side to side; a wider screen shows it centred.</summary>
    public const float BoardAspect = 9f / 16f;

    public float[] lefts = [];
    public float width;

    private SceneObject? first;
    private int count = -1;
    private float squeeze = -1f;

    protected override void LateUpdate()
    {
        var children = SceneObject.Children;
        var head = children.Count > 0 ? children[0] : null;
        var screen = SceneObject.Parent?.RectTransform is { } parent && parent.Rect.Height > 0f ? parent.Rect.Width / parent.Rect.Height : BoardAspect;
        var share = screen > BoardAspect ? BoardAspect / screen : 1f;
        if (children.Count == count && ReferenceEquals(head, first) && share == squeeze)
        {
            return;
        }

        (count, first, squeeze) = (children.Count, head, share);
        for (var i = 0; i < children.Count && lefts.Length > 0; i++)
        {
            if (children[i].RectTransform is not { } rect)
            {
                continue;
            }

            var left = 0.5f + ((lefts[i % lefts.Length] - 0.5f) * share);
            rect.AnchorMin = new Vector2(left, 0f);
            rect.AnchorMax = new Vector2(left + (width * share), 1f);
            rect.SizeDelta = Vector2.Zero;
            rect.AnchoredPosition = Vector2.Zero;
        }
    }
}
