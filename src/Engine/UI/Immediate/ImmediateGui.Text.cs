namespace Engine.UI.Immediate;

public sealed partial class ImmediateGui
{
    /// <summary>Size of the text of boxes and text buttons, in screen pixels.</summary>
    public const float TextSize = 16f;

    private static readonly Color BoxColor = new(0f, 0f, 0f, 0.6f);
    private static readonly Color ButtonColor = new(0.3f, 0.3f, 0.3f, 0.9f);
    private static readonly Color HoverColor = new(0.4f, 0.4f, 0.4f, 0.9f);
    private static readonly Color PressedColor = new(0.2f, 0.2f, 0.2f, 0.9f);

    private enum ButtonState
    {
        Normal,
        Hover,
        Pressed,
    }

    /// <summary>A shaded box with its title centred along the top, in the open window.</summary>
    public void Box(Rect rect, string title)
    {
        RequireWindow();
        commands!.FillRect(origin + rect.Min, rect.Size, BoxColor);
        DrawCentredText(rect, title, top: true);
    }

    /// <summary>A shaded button with a centred label; true as for an image button.</summary>
    public bool Button(Rect rect, string label)
    {
        var state = Press(rect, out var hit);
        commands!.FillRect(origin + rect.Min, rect.Size, state switch
        {
            ButtonState.Pressed => PressedColor,
            ButtonState.Hover => HoverColor,
            _ => ButtonColor,
        });
        DrawCentredText(rect, label, top: false);
        return hit;
    }

    private void DrawCentredText(Rect rect, string text, bool top)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        var size = runtime.Backend.MeasureText(text, TextSize);
        var x = rect.X + ((rect.Width - size.X) / 2f);
        var y = top ? rect.Y + 4f : rect.Y + ((rect.Height - size.Y) / 2f);
        commands!.Text(text, origin + new Vector2(x, y), TextSize, Color.White);
    }
}
