namespace Game.Core.UI.Hud;

/// <summary>A text updater that writes into the text element of its own object, only when the text changes.</summary>
public class UITextUpdater : TextUpdater
{
    public Text? text;

    protected override void UpdateText(Observable changed)
    {
        if (changed is null || text is null)
        {
            return;
        }

        var value = BuildString();
        if (value != text.Value)
        {
            text.Value = value;
        }
    }

    protected override void Start()
    {
        text ??= GetComponent<Text>();
        if (Target is { } target)
        {
            UpdateText(target);
        }
    }
}
