namespace Game.Tools.LevelEditor.Ui;

/// <summary>A strip that follows the grid's scrolling within one row pitch and jumps back by a whole pitch.</summary>
public class GridScrollTracker : Behaviour
{
    public RectTransform? content;
    public float wrapHeight = LevelEditorConstants.ROW_HEIGHT;
    public RectTransform? rectTransform;
    public float lastY;
    public float deltaY;

    protected override void Start() => rectTransform ??= SceneObject.RectTransform;

    protected override void LateUpdate() => Track();

    /// <summary>Whether the content moved since last seen.</summary>
    protected bool ContentMoved => content is not null && MathF.Abs(content.LocalPosition.Y - lastY) > float.Epsilon;

    protected void Track()
    {
        if (!ContentMoved || wrapHeight <= 0f)
        {
            return;
        }

        lastY = content!.LocalPosition.Y;
        var offset = (wrapHeight + lastY % wrapHeight) % wrapHeight;
        if (rectTransform is { } strip)
        {
            var position = strip.LocalPosition;
            strip.LocalPosition = position with { Y = position.Y + offset - deltaY };
        }

        deltaY = offset;
    }
}
