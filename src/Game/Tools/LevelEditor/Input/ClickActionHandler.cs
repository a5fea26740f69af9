using Engine.Backends;
using Game.Tools.LevelEditor.Menu;

namespace Game.Tools.LevelEditor.Input;

/// <summary>
/// The grid's pointer input: a gesture paints with the tool, or selects while a command key is held. It takes the
/// right button (the cell menu) as well as the left.
/// </summary>
public sealed class ClickActionHandler : Behaviour, ClickContext, IMouseButtonsHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public LevelManipulator? manipulator;
    public RectTransform? bubbleContainer;
    /// <summary>The cell menu; one over the whole canvas is made at the first use when the scene gives none.</summary>
    public BubbleActionMenu? contextMenu;
    public EditorSelection? selection;

    /// <summary>The rubber band of a selection drag; hidden between drags.</summary>
    public RectTransform? selectionBox;

    private DefaultActionProcessor? defaultProcessor;
    private SelectionActionProcessor? selectionProcessor;
    private ActionProcessor? currentProcessor;

    public LevelManipulator Manipulator => manipulator ?? throw new InvalidOperationException("The grid input has no level manipulator.");

    public BubbleActionMenu Menu => contextMenu ??= CreateMenu();

    public RectTransform Container => bubbleContainer ?? Manipulator.BubbleContainer;

    public new RectTransform Transform => SceneObject.RectTransform ?? throw new InvalidOperationException("The grid input needs a UI rectangle.");

    public EditorSelection Selection => selection ??= EditorSelection.Create(Manipulator);

    public InputState Keys => Runtime.Input;

    private BubbleActionMenu CreateMenu()
    {
        var top = SceneObject;
        while (top.Parent is { } parent)
        {
            top = parent;
        }

        return BubbleActionMenu.Create(top, Manipulator);
    }

    protected override void Start() => selectionBox?.SceneObject.SetActive(false);

    /// <summary>Selecting while a command key is held, painting otherwise.</summary>
    public ActionProcessor GetApplicableProcessor() =>
        Keys.GetKey(KeyCode.LeftCommand) || Keys.GetKey(KeyCode.RightCommand)
            ? selectionProcessor ??= new SelectionActionProcessor(this, selectionBox)
            : defaultProcessor ??= new DefaultActionProcessor(this);

    public void OnBeginDrag(PointerEventData eventData)
    {
        currentProcessor = GetApplicableProcessor();
        currentProcessor.OnBeginDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData) => currentProcessor?.OnDrag(eventData);

    public void OnEndDrag(PointerEventData eventData)
    {
        currentProcessor?.OnEndDrag(eventData);
        currentProcessor = null;
    }

    // The click that ends a drag on the grid belongs to the drag.
    public void OnPointerClick(PointerEventData eventData)
    {
        if (currentProcessor is null)
        {
            GetApplicableProcessor().OnPointerClick(eventData);
        }
    }
}
