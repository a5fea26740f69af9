namespace Engine.UI;

public enum ContentType
{
    /// <summary>Any character but control characters and line breaks.</summary>
    Standard,

    /// <summary>Digits, with an optional minus sign first.</summary>
    IntegerNumber,
}

/// <summary>
/// A one-line text field. A tap focuses it (it becomes the event system's selected object); typed characters are
/// added at the end and Backspace takes the last away; Return, or a tap elsewhere, ends the edit. Its text shows in
/// <see cref="TextComponent"/> with a blinking caret while focused, and <see cref="Placeholder"/> shows while it is empty.
/// </summary>
public partial class InputField : Selectable, IPointerClickHandler, ISelectHandler, IDeselectHandler
{
    private string text = string.Empty;
    private int characterLimit;
    private float focusTime;

    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the text when an edit ends: Return, a tap elsewhere, or <see cref="DeactivateInputField"/>.</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    public Text? TextComponent { get; set; }

    public Graphic? Placeholder { get; set; }

    public ContentType ContentType { get; set; }

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "A character limit is 0 (none) or more.");
            SetText(text, notify: true);
        }
    }

    /// <summary>Caret blinks per second.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    public bool IsFocused { get; private set; }

    /// <summary>The text; what is set is filtered by the content type and cut to the character limit.</summary>
    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Focuses the field, as a tap on it would.</summary>
    public void ActivateInputField()
    {
        if (IsInteractable())
        {
            EventSystem.For(Runtime).SetSelected(SceneObject);
            Focus();
        }
    }

    /// <summary>Ends the edit, raising <see cref="OnEndEdit"/> if the field was focused.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused)
        {
            return;
        }

        IsFocused = false;
        Display();
        if (ReferenceEquals(EventSystem.For(Runtime).CurrentSelected, SceneObject))
        {
            EventSystem.For(Runtime).SetSelected(null);
        }

        OnEndEdit.Invoke(text);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button == PointerButton.Left && IsInteractable())
        {
            EventSystem.For(Runtime).SetSelected(SceneObject, eventData);
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
        {
            ActivateInputField();
        }
    }

    public void OnSelect(PointerEventData? eventData)
    {
        if (IsInteractable())
        {
            Focus();
        }
    }

    public void OnDeselect(PointerEventData? eventData) => DeactivateInputField();

    protected override void OnEnable()
    {
        base.OnEnable();
        Display();
    }

    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    protected override void Update()
    {
        base.Update();
        if (!IsFocused)
        {
            return;
        }

        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }

        var input = Runtime.Input;
        if (input.TextInputLength > 0)
        {
            SetText(text + input.TextInput, notify: true);
        }

        if (input.GetKeyDown(KeyCode.Backspace) && text.Length > 0)
        {
            SetText(text[..^1], notify: true);
        }

        if (input.GetKeyDown(KeyCode.Return))
        {
            DeactivateInputField();
            return;
        }

        Display();
    }

    private void Focus()
    {
        if (IsFocused)
        {
            return;
        }

        IsFocused = true;
        focusTime = Runtime.Clock.UnscaledTime;
        Display();
    }
}
