using Game.Tools.LevelEditor.Menu;

namespace Game.Tools.LevelEditor.Input;

/// <summary>What a pointer processor of the grid may reach.</summary>
public interface ClickContext
{
    LevelManipulator Manipulator { get; }

    BubbleActionMenu Menu { get; }

    /// <summary>The bubble container; it scrolls vertically.</summary>
    RectTransform Container { get; }

    /// <summary>The rectangle that receives the pointer.</summary>
    RectTransform Transform { get; }

    EditorSelection Selection { get; }

    /// <summary>The keys held now.</summary>
    Engine.Backends.InputState Keys { get; }
}

/// <summary>Turns the grid's pointer gestures into edits.</summary>
public interface ActionProcessor
{
    void OnBeginDrag(PointerEventData eventData);

    void OnDrag(PointerEventData eventData);

    void OnEndDrag(PointerEventData eventData);

    void OnPointerClick(PointerEventData eventData);
}
