namespace Game.Core.UI.Widgets;

/// <summary>Switches the shadow and the outline of the text on its own object; a missing one is skipped.</summary>
public sealed class TextEffectController : Behaviour
{
    public TextEffect? shadow;
    public TextEffect? outline;

    public void Show()
    {
        SetEnabled(shadow, true);
        SetEnabled(outline, true);
    }

    public void Hide()
    {
        SetEnabled(shadow, false);
        SetEnabled(outline, false);
    }

    public static void SetEnabled(TextEffect? component, bool enable) => component?.Enabled = enable;

    protected override void Awake()
    {
        var text = GetComponent<Text>();
        shadow ??= text?.Shadow;
        outline ??= text?.Outline;
    }
}
