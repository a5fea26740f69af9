using RundleSdk.Expr;

namespace RundleSdk.Crm.V3.Actions;

/// <summary>
/// Opens the "link" of its data: the deep link into another application when that one is installed, otherwise the
/// web "url". Placeholders between double braces are expressions over the action's identifiers.
/// </summary>
public abstract partial class BaseLinkAction : BaseAction
{
    public const string KEY_LINK = "link";
    public const string KEY_URL = "url";
    public const string KEY_APPSCHEME = "appScheme";
    public const string KEY_DEEPLINK = "deeplink";
    public const string LINK_ACTION = "link";
    private const string KEY_EVENT_ID = "eventId";
    private const string KEY_ACTION_TYPE = "actionType";

    /// <summary>"{{" then word characters, white space or dots (group 1), then "}}".</summary>
    public static readonly Regex LINK_TEMPLATE = LinkTemplate();

    private Dictionary<string, object?> linkData = [];

    protected override bool CloseCancels => true;

    protected override void Setup()
    {
        if (Data.GetValueOrDefault(KEY_LINK) is Dictionary<string, object?> link && link.GetValueOrDefault(KEY_URL) is string)
        {
            linkData = link;
            base.Setup();
        }
        else
        {
            SetNotValid();
        }
    }

    protected override void HandleAction(string action, string? target)
    {
        if (action == LINK_ACTION)
        {
            OpenLink();
        }
        else
        {
            base.HandleAction(action, target);
        }
    }

    /// <summary>The link with every placeholder replaced by its URI-escaped value, or by nothing when its expression gives none.</summary>
    public string RenderLink(string link)
    {
        ArgumentNullException.ThrowIfNull(link);
        if (!LINK_TEMPLATE.IsMatch(link))
        {
            return link;
        }

        var local = session.GenerateSessionData();
        local[KEY_ACTION_ID] = ActionId;
        local[KEY_TRIGGER_ID] = TriggerId;
        local[KEY_EVENT_ID] = EventId;
        local[KEY_ACTION_TYPE] = ActionType.ToString();

        // A value is escaped, so its braces cannot form a new placeholder: every round removes some, and the loop ends.
        var rendered = link;
        while (LINK_TEMPLATE.IsMatch(rendered))
        {
            rendered = LINK_TEMPLATE.Replace(rendered, match => Escape(new ExpressionEvaluator(system, match.Groups[1].Value).evaluate(null, local, false)));
        }

        return rendered;
    }

    private void OpenLink()
    {
        var url = CommonSdk.Data.Data.Get<string>(linkData, KEY_URL);
        var chosen = url;
        if (linkData.GetValueOrDefault(KEY_APPSCHEME) is string { Length: > 0 } scheme
            && linkData.GetValueOrDefault(KEY_DEEPLINK) is string { Length: > 0 } deeplink
            && system.AppInstalled(scheme))
        {
            Record("deeplink", new Dictionary<string, object?>(StringComparer.Ordinal) { [KEY_URL] = deeplink });
            chosen = deeplink;
        }

        var shown = popup;
        Complete();
        shown?.GoToUrl(RenderLink(chosen));
    }

    private static string Escape(object? value)
    {
        var text = value switch
        {
            null => null,
            string s => s,
            bool b => b ? "true" : "false",
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            _ => value.ToString(),
        };
        return text is null ? string.Empty : EscapeUriText(text);
    }

    /// <summary>Percent-encodes, as UTF-8, every character that may not stand in a URI; unreserved and reserved characters stay.</summary>
    internal static string EscapeUriText(string text)
    {
        var escaped = new StringBuilder(text.Length);
        Span<byte> utf8 = stackalloc byte[4];
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsAsciiLetterOrDigit(c) || "-._~:/?#[]@!$&'()*+,;=".Contains(c, StringComparison.Ordinal))
            {
                escaped.Append(c);
                continue;
            }

            var length = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])
                ? Encoding.UTF8.GetBytes(text.AsSpan(i++, 2), utf8)
                : Encoding.UTF8.GetBytes(text.AsSpan(i, 1), utf8);
            foreach (var b in utf8[..length])
            {
                escaped.Append('%').Append(b.ToString("X2", CultureInfo.InvariantCulture));
            }
        }

        return escaped.ToString();
    }

    [GeneratedRegex(@"{{([\w\s\.]+)}}", RegexOptions.CultureInvariant)]
    private static partial Regex LinkTemplate();
}
