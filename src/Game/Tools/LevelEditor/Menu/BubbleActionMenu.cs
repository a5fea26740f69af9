using Game.Core.Board;
using Game.Core.Frame.Reflection;
using Game.Scenes.LevelEditor.Look;

namespace Game.Tools.LevelEditor.Menu;

/// <summary>
/// The menu a right click opens on a cell: a column of the widgets that apply to the cell, at the pointer. Every
/// class of the game that is a <see cref="MenuWidget"/> is a widget; they are found at the first opening.
/// </summary>
public sealed class BubbleActionMenu : Behaviour
{
    /// <summary>The column of widgets: a rectangle with its origin at the top left and a vertical layout.</summary>
    public RectTransform? menuContainer;

    public LevelManipulator? manipulator;

    public List<MenuWidget> widgets = [];

    private bool discovered;

    /// <summary>The cell the menu was last filled for.</summary>
    public BubbleData? Cell { get; private set; }

    public bool IsShown => SceneObject.ActiveSelf;

    public RectTransform MenuContainer => menuContainer ?? throw new InvalidOperationException("The bubble menu has no container.");

    /// <summary>
    /// A hidden menu spread over <paramref name="parent"/> (a UI object): a click beside the column closes it, and the
    /// column grows from the pointer.
    /// </summary>
    public static BubbleActionMenu Create(SceneObject parent, LevelManipulator? manipulator)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = new SceneObject(parent.Runtime, nameof(BubbleActionMenu), isUi: true);
        root.SetParent(parent, false);
        var rect = root.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta, rect.AnchoredPosition) = (Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        root.AddComponent<Image>().Color = EditorColours.Transparent;
        var menu = root.AddComponent<BubbleActionMenu>();
        root.AddComponent<Button>().OnClick.AddListener(menu.OnWidgetComplete);
        var column = new SceneObject(parent.Runtime, "MenuContainer", isUi: true);
        column.SetParent(root, false);
        var container = column.RectTransform!;
        (container.AnchorMin, container.AnchorMax, container.Pivot) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 1f));
        column.AddComponent<Image>().Color = EditorColours.MenuColumn;
        var layout = column.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectOffset(4, 4, 4, 4);
        layout.Spacing = 4f;
        (layout.ChildControlWidth, layout.ChildControlHeight, layout.ChildForceExpandWidth, layout.ChildForceExpandHeight) = (false, false, false, false);
        (menu.menuContainer, menu.manipulator) = (container, manipulator);
        root.SetActive(false);
        return menu;
    }

    /// <summary>Fills the column with the widgets that apply to the cell and fits the column around them.</summary>
    public void Populate(BubbleData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (!discovered)
        {
            DiscoverWidgets();
        }

        RemoveAllMenuChildren();
        Cell = record;
        var container = MenuContainer;
        float width = 0f, height = 0f;
        var count = 0;
        foreach (var widget in widgets)
        {
            if (!widget.IsValidFor(record))
            {
                continue;
            }

            SceneObject made;
            try
            {
                made = widget.CreateWidget(record);
            }
            catch (InvalidOperationException e)
            {
                // A widget whose template is missing or broken leaves the others usable.
                Runtime.Log.Error(nameof(BubbleActionMenu), $"The menu entry {widget.GetType().Name} cannot be made: {e.Message}");
                continue;
            }

            made.SetParent(container.SceneObject, false);
            var size = made.RectTransform?.Size ?? Vector2.Zero;
            width = MathF.Max(width, size.X);
            height += size.Y;
            count++;
        }

        var layout = container.SceneObject.GetComponent<VerticalLayoutGroup>();
        var spacing = count > 1 && layout is not null ? layout.Spacing * (count - 1) : 0f;
        container.SizeDelta = new Vector2(
            (layout?.Padding.Horizontal ?? 0) + width,
            (layout?.Padding.Vertical ?? 0) + height + spacing);
    }

    /// <summary>Opens the menu with the column's corner at the pointer.</summary>
    public void Show()
    {
        var container = MenuContainer;
        if (SceneObject.RectTransform is { } own && RectTransformUtility.ScreenPointToLocalPointInRectangle(own, Runtime.Input.PointerPosition, out var local))
        {
            container.AnchoredPosition = local;
        }

        SceneObject.SetActive(true);
    }

    /// <summary>One instance of every widget class, in the game's type order, then sorted by their order (stable).</summary>
    public void DiscoverWidgets()
    {
        discovered = true;
        var found = new List<MenuWidget>();
        foreach (var type in ReflectionUtil.GetDerivedTypes<MenuWidget>())
        {
            if (type.GetConstructor(Type.EmptyTypes) is null)
            {
                continue;
            }

            var widget = (MenuWidget)Activator.CreateInstance(type)!;
            widget.Manipulator = manipulator;
            widget.OnWidgetComplete += OnWidgetComplete;
            found.Add(widget);
        }

        widgets = [.. found.OrderBy(w => w.SortOrder)];
    }

    public void RemoveAllMenuChildren()
    {
        var children = MenuContainer.SceneObject.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            SceneObject.DestroyImmediate(children[i]);
        }
    }

    /// <summary>Closes the menu.</summary>
    public void OnWidgetComplete() => SceneObject.SetActive(false);
}
