/*
 * Drives a text field with queued taps, characters and keys and checks its focus, text,
 * placeholder and events. Field builds the element with its text and placeholder children and
 * returns a list that collects what OnEndEdit reports. Type and Key both step the host, so their
 * input has been handled by the time the asserts run.
 */
using Engine.Backends;
using Engine.UI;

namespace Engine.Tests.UI;

public class InputFieldTests
{
    private static (InputField Field, List<string> Ended) Field(UiScene ui)
    {
        var o = ui.Element("field", 0, 0, 300, 40);
        o.AddComponent<Image>();
        var field = o.AddComponent<InputField>();
        field.TextComponent = ui.Element("text", 5, 5, 290, 30, o).AddComponent<Text>();
        field.TextComponent.RaycastTarget = false;
        field.Placeholder = ui.Element("placeholder", 5, 5, 290, 30, o).AddComponent<Text>();
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        return (field, ended);
    }

    private static void Type(UiScene ui, string text)
    {
        ui.Backend.QueueText(text);
        ui.Host.Step();
    }

    /// <summary>
    /// Press and release go into separate frames, so the key is not left held for whatever comes
    /// next.
    /// </summary>
    private static void Key(UiScene ui, KeyCode key)
    {
        ui.Backend.QueueKey(key, true);
        ui.Host.Step();
        ui.Backend.QueueKey(key, false);
        ui.Host.Step();
    }

    [Fact]
    public void A_tap_focuses_the_field_and_typed_characters_show_with_a_caret()
    {
        using var ui = new UiScene();
        var (field, _) = Field(ui);
        var changes = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        ui.Settle();

        // No field has the focus yet, so this text is lost and the change list below has no entry
        // for it.
        Type(ui, "ignored");
        ui.Tap(100, 20);
        Type(ui, "Hi ");
        Type(ui, "there");
        Key(ui, KeyCode.Backspace);

        Assert.True(field.IsFocused);
        Assert.Equal("Hi ther", field.Text);
        Assert.Equal("Hi ther", field.TextComponent!.Value);
        // One entry per step that changed the text: a queued string counts once, not once per
        // character.
        Assert.Equal(["Hi ", "Hi there", "Hi ther"], changes);
        Assert.False(field.Placeholder!.Enabled);
        // The caret is drawn as a line, which is also how the Return test sees that it has gone.
        Assert.Contains(ui.Draw(), c => c.Kind == DrawKind.Line);
    }

    [Fact]
    public void Return_ends_the_edit_and_reports_the_text()
    {
        using var ui = new UiScene();
        var (field, ended) = Field(ui);
        ui.Settle();

        ui.Tap(100, 20);
        Type(ui, "abc");
        Key(ui, KeyCode.Return);
        Type(ui, "more");

        Assert.False(field.IsFocused);
        Assert.Equal(["abc"], ended);
        Assert.Equal("abc", field.Text);
        Assert.DoesNotContain(ui.Draw(), c => c.Kind == DrawKind.Line);
    }

    [Fact]
    public void A_tap_elsewhere_ends_the_edit()
    {
        using var ui = new UiScene();
        var (field, ended) = Field(ui);
        ui.Settle();

        ui.Tap(100, 20);
        Type(ui, "x");
        // The point lies far below the 40-pixel-high field, so the tap hits nothing and the
        // selection is cleared too.
        ui.Tap(100, 500);

        Assert.False(field.IsFocused);
        Assert.Equal(["x"], ended);
        Assert.Null(EventSystem.For(ui.Runtime).CurrentSelected);
    }

    [Fact]
    public void An_integer_field_keeps_digits_and_a_leading_minus_up_to_the_limit()
    {
        using var ui = new UiScene();
        var (field, _) = Field(ui);
        field.ContentType = ContentType.IntegerNumber;
        field.CharacterLimit = 4;
        ui.Settle();

        ui.Tap(100, 20);
        Type(ui, "-1a-2.3456");

        // The minus, 1, 2 and 3 are kept. The letter, the second minus and the point are dropped
        // without using up the limit of 4, and the later digits no longer fit.
        Assert.Equal("-123", field.Text);

        field.Text = "98765";
        // The limit also cuts text assigned from code.
        Assert.Equal("9876", field.Text);
    }

    [Fact]
    public void The_placeholder_shows_while_the_field_is_empty()
    {
        using var ui = new UiScene();
        var (field, _) = Field(ui);
        ui.Settle();
        Assert.True(field.Placeholder!.Enabled);

        field.Text = "name";
        Assert.False(field.Placeholder.Enabled);
    }
}
