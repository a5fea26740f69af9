namespace Platform.Support;

/// <summary>
/// The desktop's customer-support SDK "barklepop.platform.Support" ("Test support — nothing is sent"): it
/// records and logs every call, opens the help pages and each conversation through the <see cref="Presenter"/>,
/// and sends its callbacks as messages to the receiving scene object, one frame later as the SDK's own do. A
/// conversation is open from its start until its session ends; the open-conversation check answers
/// <see cref="ConversationActive"/> when a test scripts it, else whether one is open. Main thread only.
/// </summary>
public sealed class TestSupportDesk
{
    public const string ClassName = "barklepop.platform.Support";
    public const string Label = "Test support — nothing is sent";
    public const string DefaultReceiver = "HelpshiftDelegates";
    private const string LogTag = "TestSupportDesk";

    private readonly NativeBridge bridge;

    private TestSupportDesk(NativeBridge bridge) => this.bridge = bridge;

    public List<TestSupportCall> Calls { get; } = [];

    /// <summary>The scripted answer text of the open-conversation check; null answers whether one is open.</summary>
    public string? ConversationActive { get; set; }

    public bool ConversationOpen { get; private set; }

    /// <summary>The scene object the callbacks go to.</summary>
    public string Receiver { get; private set; } = DefaultReceiver;

    /// <summary>The logged-in support user as identifier, e-mail and name, or null.</summary>
    public (string? Identifier, string? Email, string? Name)? User { get; private set; }

    public ITestSupportPresenter? Presenter { get; set; }

    public static TestSupportDesk Register(NativeBridge bridge)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        var support = new TestSupportDesk(bridge);
        bridge.Register(ClassName, _ => new NativeClass(ClassName)
            .On("install", a => support.Install(a))
            .On("setDelegatesReceiver", a => support.Record("setDelegatesReceiver", a, () => support.Receiver = a.GetString(0) ?? DefaultReceiver))
            .On("login", a => support.Record("login", a, () => support.User = (a.GetString(0), a.GetString(1), a.GetString(2))))
            .On("logout", a => support.Record("logout", a, () => support.User = null))
            .On("showFaqs", a => support.Record("showFaqs", a, () => support.Presenter?.ShowFaqs(HelpLines(a.GetString(0)))))
            .On("showConversation", a => support.Record("showConversation", a, () => support.Open(a.GetString(0))))
            .On("checkIfConversationActive", a => support.Record("checkIfConversationActive", a, support.AnswerActive)));
        return support;
    }

    /// <summary>The player's reply in the open conversation, as typed into its sheet.</summary>
    public void Reply(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!ConversationOpen)
        {
            throw new InvalidOperationException("No support conversation is open to reply in.");
        }

        bridge.Runtime.Log.Info(LogTag, Label + ": the player replied.");
        Presenter?.ShowReply(text);
        Send("UserRepliedToConversation", text);
    }

    /// <summary>The player leaves the conversation: its session ends.</summary>
    public void EndSession()
    {
        ConversationOpen = false;
        Send("SessionEnded", null);
    }

    /// <summary>The last call of <paramref name="method"/>'s configuration, read as JSON.</summary>
    public JsonElement LastConfig(string method) =>
        JsonDocument.Parse(Calls.Last(c => c.Method == method).Args[^1] ?? "{}").RootElement.Clone();

    private void Install(NativeArgs args) => Record("install", args, () =>
    {
        using var config = JsonDocument.Parse(args.GetString(3) ?? "{}");
        if (config.RootElement.TryGetProperty("delegatesObject", out var receiver) && receiver.GetString() is { Length: > 0 } name)
        {
            Receiver = name;
        }
    });

    private void Open(string? config)
    {
        using var document = JsonDocument.Parse(config ?? "{}");
        var first = document.RootElement.TryGetProperty("conversationPrefillText", out var text) ? text.GetString() ?? "" : "";
        ConversationOpen = true;
        Presenter?.ShowConversation(first, Reply, EndSession);
        Send("NewConversationStarted", first);
    }

    private void AnswerActive() => Send("ConversationActiveChecked", ConversationActive ?? (ConversationOpen ? "true" : "false"));

    private void Record(string method, NativeArgs args, Action then)
    {
        var texts = new string?[args.Count];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = args.GetString(i);
        }

        Calls.Add(new TestSupportCall(method, texts));
        bridge.Runtime.Log.Info(LogTag, Label + ": " + method);
        then();
    }

    private void Send(string method, string? message) => bridge.SendMessage(Receiver, method, message);

    /// <summary>
    /// What the help pages say to the player about the fields they were opened with, in words: the fields are for the
    /// support team's filters, and the ids among them mean nothing to a player.
    /// </summary>
    public static List<string> HelpLines(string? config)
    {
        using var document = JsonDocument.Parse(config ?? "{}");
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        if (document.RootElement.TryGetProperty("hs-custom-issue-field", out var given) && given.ValueKind == JsonValueKind.Object)
        {
            foreach (var field in given.EnumerateObject())
            {
                if (field.Value.ValueKind == JsonValueKind.Array && field.Value.GetArrayLength() > 1 && field.Value[1].GetString() is { Length: > 0 } value)
                {
                    fields[field.Name] = value;
                }
            }
        }

        List<string> lines = [];
        if (fields.TryGetValue("game", out var game))
        {
            lines.Add("Questions and answers about " + game + ".");
        }

        if (fields.TryGetValue("game_level", out var level))
        {
            lines.Add("You have reached level " + level + ".");
        }

        if (fields.TryGetValue("facebook_connected", out var connected))
        {
            var friends = fields.GetValueOrDefault("number_of_facebook_friends", "0");
            lines.Add(connected == "true"
                ? "You are logged in to the social network, with " + friends + (friends == "1" ? " friend." : " friends.")
                : "You are not logged in to the social network.");
        }

        lines.Add("");
        lines.Add("A question you send from here reaches our support team with these details.");
        return lines;
    }
}
