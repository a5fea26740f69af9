using Engine.Maths;
using Game.Core.Frame.Updates;

namespace Game.Core.UI.Widgets;

/// <summary>
/// Shrinks its text one point at a time from <see cref="desiredFontSize"/> until it fits its rectangle: by width
/// when it may run past the sides, else by height when it cuts lines off. It fits again whenever the text or the
/// rectangle changes, also while disabled, until it is destroyed.
/// </summary>
public sealed class BestFit : Behaviour, UpdateReceiver
{
    public Text? textComponent;
    public string originalStr = "";
    public int desiredFontSize;
    public Rect originalRect;
    public RectTransform? rectTransform;

    private UpdateService? registered;

    public bool CanUseBestFit() => rectTransform is not null && textComponent is not null
        && !(textComponent.HorizontalOverflow == HorizontalWrapMode.Wrap && textComponent.VerticalOverflow == VerticalWrapMode.Overflow);

    public void GetBestFit()
    {
        if (!CanUseBestFit())
        {
            return;
        }

        var text = textComponent!;
        var rect = rectTransform!.Rect;
        for (var size = desiredFontSize; size >= 1; size--)
        {
            text.FontSize = size;
            if (text.HorizontalOverflow == HorizontalWrapMode.Overflow ? text.PreferredWidth <= rect.Width
                : text.VerticalOverflow == VerticalWrapMode.Truncate && text.PreferredHeight <= rect.Height)
            {
                return;
            }
        }
    }

    public void OnUpdate()
    {
        if (SceneObject.IsDestroyed)
        {
            return;
        }

        if (textComponent is not null && textComponent.Value != originalStr)
        {
            originalStr = textComponent.Value;
            GetBestFit();
        }

        if (rectTransform is not null && rectTransform.Rect != originalRect)
        {
            originalRect = rectTransform.Rect;
            GetBestFit();
        }
    }

    protected override void OnEnable()
    {
        textComponent = GetComponent<Text>();
        if (textComponent is not null)
        {
            originalStr = textComponent.Value;
            if (desiredFontSize == 0)
            {
                desiredFontSize = textComponent.FontSize;
            }
        }

        rectTransform = SceneObject.RectTransform;
        originalRect = rectTransform?.Rect ?? default;
        GetBestFit();
        registered ??= GlobalState.UpdateService;
        registered?.Updates.Add(this);
    }

    protected override void OnDestroy() => registered?.Updates.Remove(this);
}
