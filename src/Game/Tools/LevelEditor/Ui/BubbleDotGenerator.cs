namespace Game.Tools.LevelEditor.Ui;

/// <summary>One dot in each colour bubble's colour, lined up with the colour weight columns.</summary>
public sealed class BubbleDotGenerator : Behaviour
{
    public LevelManipulator? manipulator;
    public RectTransform? dotsPanel;

    /// <summary>A dot with an image; a plain image when none is set.</summary>
    public TemplateAsset? dotTemplate;

    public List<Image> dots = [];

    public void CreateDots()
    {
        var target = manipulator ?? throw new InvalidOperationException("The colour dots have no level manipulator.");
        var parent = dotsPanel ?? SceneObject.Transform;
        foreach (var definition in BasicBubbles.Definitions(target.BubbleFactory))
        {
            var dot = dotTemplate?.Instantiate(parent) ?? Dot(parent);
            var image = dot.GetComponentInChildren<Image>(includeInactive: true) ?? dot.AddComponent<Image>();
            image.Color = definition.BaseColor;
            dots.Add(image);
        }
    }

    protected override void Start() => CreateDots();

    private SceneObject Dot(Transform parent)
    {
        var dot = new SceneObject(Runtime, "Dot", isUi: true);
        dot.SetParent(parent.SceneObject, false);
        dot.AddComponent<Image>().RaycastTarget = false;
        return dot;
    }
}
