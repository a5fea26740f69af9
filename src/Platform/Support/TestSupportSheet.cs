using Engine.Maths;
using Engine.UI;
using Platform.Overlays;

namespace Platform.Support;

/// <summary>
/// The test support SDK's screens in the window: the help pages saying what they were opened with, or a
/// conversation whose messages show above a field the player types a reply into and sends. Close leaves either;
/// leaving a conversation ends its session.
/// </summary>
public sealed class TestSupportSheet : Behaviour, ITestSupportPresenter
{
    // Above the game's popups, as the SDK's own screens cover the whole application.
    public const int SortingOrder = 1050;
    public const int MessagesShown = 6;

    private readonly List<string> lines = [];
    private Action<string>? reply;
    private Action? close;
    private SceneObject? replyRow;

    public Text? Title { get; private set; }

    public Text? Body { get; private set; }

    public InputField? ReplyField { get; private set; }

    public bool IsOpen => SceneObject.ActiveSelf;

    /// <summary>A hidden sheet on a canvas of its own that survives scene loads, presenting <paramref name="support"/>'s screens.</summary>
    public static TestSupportSheet Create(EngineRuntime runtime, TestSupportDesk support)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(support);
        var canvas = OverlayLayout.Sheet(runtime, "TestSupportSheet", SortingOrder);
        var card = OverlayLayout.RoundedBox(canvas, "Card", new Vector4(0.06f, 0.12f, 0.94f, 0.88f), Color.FromBytes(235, 242, 250)).SceneObject;
        var sheet = canvas.AddComponent<TestSupportSheet>();
        var ink = Color.FromBytes(20, 20, 40);
        OverlayLayout.Caption(card, TestSupportDesk.Label, new Vector4(0.04f, 0.02f, 0.96f, 0.09f), 20, TextAnchor.MiddleCenter, ink);
        sheet.Title = OverlayLayout.Caption(card, "", new Vector4(0.04f, 0.09f, 0.96f, 0.16f), 24, TextAnchor.MiddleCenter, ink);
        sheet.Body = OverlayLayout.Caption(card, "", new Vector4(0.06f, 0.18f, 0.94f, 0.7f), 18, TextAnchor.UpperLeft, ink);
        sheet.Body.HorizontalOverflow = HorizontalWrapMode.Wrap;
        sheet.replyRow = OverlayLayout.Element(card, "ReplyRow", new Vector4(0.04f, 0.72f, 0.96f, 0.84f));
        var box = OverlayLayout.RoundedBox(sheet.replyRow, "ReplyField", new Vector4(0f, 0f, 0.72f, 1f), Color.White);
        var typed = OverlayLayout.Caption(box.SceneObject, "", new Vector4(0.04f, 0f, 0.96f, 1f), 22, TextAnchor.MiddleLeft, ink);
        sheet.ReplyField = box.SceneObject.AddComponent<InputField>();
        sheet.ReplyField.TextComponent = typed;
        sheet.ReplyField.TargetGraphic = box;
        OverlayLayout.Choice(sheet.replyRow, "Send", new Vector4(0.75f, 0f, 1f, 1f), Color.FromBytes(60, 140, 90), sheet.Send);
        OverlayLayout.Choice(card, "Close", new Vector4(0.3f, 0.87f, 0.7f, 0.97f), Color.FromBytes(130, 130, 140), sheet.Close);
        canvas.SetActive(false);
        support.Presenter = sheet;
        return sheet;
    }

    public void ShowFaqs(IReadOnlyList<string> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        (reply, close) = (null, null);
        Open("Help pages", lines, conversation: false);
    }

    public void ShowConversation(string firstMessage, Action<string> reply, Action close)
    {
        (this.reply, this.close) = (reply, close);
        Open("Support conversation", ["You: " + firstMessage], conversation: true);
        ReplyField!.ActivateInputField();
    }

    public void ShowReply(string text)
    {
        lines.Add("You: " + text);
        Body!.Value = string.Join("\n", lines.TakeLast(MessagesShown));
    }

    /// <summary>Sends what the field holds, as the Send button does; an empty field sends nothing.</summary>
    public void Send()
    {
        var text = ReplyField!.Text;
        if (reply is null || text.Trim().Length == 0)
        {
            return;
        }

        ReplyField.Text = "";
        reply(text);
    }

    public void Close()
    {
        var leave = close;
        (reply, close) = (null, null);
        SceneObject.SetActive(false);
        leave?.Invoke();
    }

    private void Open(string title, IReadOnlyList<string> shown, bool conversation)
    {
        lines.Clear();
        lines.AddRange(shown);
        Title!.Value = title;
        Body!.Value = string.Join("\n", lines);
        ReplyField!.Text = "";
        replyRow!.SetActive(conversation);
        SceneObject.SetActive(true);
    }
}
