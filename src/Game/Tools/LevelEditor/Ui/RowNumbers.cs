/*
 * Keeps a pool of text labels sized to the strip's height and writes consecutive row numbers into
 * them. Start builds and numbers the pool; LateUpdate then compares the height with lastHeight,
 * resizing and renumbering on a change, or only renumbering when the content has moved. MakeLabels
 * must run before Renumber, which writes only to labels already in elements.
 */
namespace Game.Tools.LevelEditor.Ui;

/// <summary>The row labels beside the grid: enough to fill the strip's height, numbered from the top row in view.</summary>
public sealed class RowNumbers : GridScrollTracker
{
    public string? textTemplate;
    public LevelManipulator? manipulator;
    public float lastHeight;
    public List<Text> elements = [];

    protected override void Start()
    {
        base.Start();
        lastHeight = Height;
        MakeLabels();
        Renumber();
    }

    protected override void LateUpdate()
    {
        if (MathF.Abs(Height - lastHeight) > float.Epsilon)
        {
            lastHeight = Height;
            MakeLabels();
            Renumber();
        }
        else if (ContentMoved)
        {
            Renumber();
        }

        Track();
    }

    private float Height => rectTransform?.Rect.Height ?? 0f;

    private void MakeLabels()
    {
        // The added 1 covers rows cut at both edges: height 100 with rows of 30 gives 4.33, so 5
        // labels. A row height of zero or less gives none and avoids the division.
        var count = wrapHeight > 0f ? (int)MathF.Ceiling(lastHeight / wrapHeight + 1f) : 0;
        while (elements.Count > count)
        {
            SceneObject.Destroy(elements[^1].SceneObject);
            elements.RemoveAt(elements.Count - 1);
        }

        while (elements.Count < count)
        {
            elements.Add(NewLabel());
        }
    }

    private Text NewLabel()
    {
        var text = NewLabelText();
        // The strip sits beside the grid, not under it, so the label cannot find the manipulator among its parents.
        var row = text.SceneObject.GetComponent<RowNumber>() ?? text.SceneObject.AddComponent<RowNumber>();
        (row.manipulator, row.currentText) = (row.manipulator ?? manipulator, text);
        return text;
    }

    private Text NewLabelText()
    {
        var parent = rectTransform ?? SceneObject.Transform;
        if (textTemplate is { } path)
        {
            var made = Runtime.Templates.Instantiate(path, parent);
            return made.GetComponentInChildren<Text>() ?? made.AddComponent<Text>();
        }

        var label = new SceneObject(Runtime, "RowNumber", isUi: true);
        label.SetParent(parent.SceneObject, false);
        return label.AddComponent<Text>();
    }

    private void Renumber()
    {
        // Content at Y 65 with rows of 30 gives 2 + 1, so the top label reads 3.
        var first = content is null || wrapHeight <= 0f ? 1 : (int)MathF.Floor(content.LocalPosition.Y / wrapHeight) + 1;
        for (var i = 0; i < elements.Count; i++)
        {
            elements[i].Value = (first + i).ToString(CultureInfo.InvariantCulture);
        }
    }
}
