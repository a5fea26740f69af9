/*
 * Builds the mail popups and the message row in code and registers a factory for each under its
 * template path. The full popup and the row meet through RowPath: Mail hands that path to its
 * MailBox, which instantiates one row per message from it. The empty popup carries no MailBox and
 * only closes. Positions are fractions of the parent, with the vertical ones counted from the top.
 */
using Engine.Maths;
using Game.Features.Social.Look;

namespace Game.Features.Social.Mailbox;

/// <summary>The code-built mail popups, full and empty, and the mailbox's row. Templates registered earlier at a path are kept.</summary>
public static class MailPopupTemplates
{
    public const string MailPath = "Popups/Mail";
    public const string MailEmptyPath = "Popups/MailEmpty";
    public const string RowPath = "Popups/MailBoxMessage";
    public const float RowHeight = 110f;

    public static readonly Color ListBackground = SocialPalette.MailList;
    public static readonly Color RowBackground = SocialPalette.MailRow;
    public static readonly Color Portrait = SocialPalette.MailPortrait;
    public static readonly Color Icon = SocialPalette.MailIcon;

    /// <summary>
    /// Only factories are handed over here, each bound to the given runtime; a path that already
    /// has a template keeps it.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(RowPath, () => Row(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(MailPath, () => Mail(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(MailEmptyPath, () => MailEmpty(runtime).SceneObject);
    }

    /// <summary>A tall card: header, the scrolling list of rows, then accept-all and close.</summary>
    public static Game.Core.UI.Popup.Popup Mail(EngineRuntime runtime)
    {
        var (popup, card) = PopupTemplate.Build<Game.Core.UI.Popup.Popup>(runtime, "MailPopup", PopupKit.CardLeft, 0.14f, PopupKit.CardRight, 0.86f);
        UiLayout.Decor(card, "Band", 0f, 0f, 1f, 0.1f, PopupKit.OtherBand, 16f);
        // The same key titles the empty popup and the notice of a full inbox, so another text here
        // needs a key of its own.
        PopupKit.Translated(card, "Title", MailBox.FullInboxTitle, 0.05f, 0.01f, 0.95f, 0.09f, 30);
        var list = UiLayout.Panel(card, "Messages", 0.03f, 0.12f, 0.97f, 0.86f, ListBackground, 12f).SceneObject;
        var viewport = UiLayout.Element(list, "Viewport", 0.01f, 0.01f, 0.99f, 0.99f);
        // Rows belong under the scrolled content, not the viewport, so that they move with the
        // scrolling.
        var (_, content) = UiLayout.VerticalScroll(list, viewport, 8f);

        // The template path and the parent must be set before MailBox starts, since its Start
        // makes the rows from them. Without a parent the rows would go straight onto the card.
        var mailBox = card.AddComponent<MailBox>();
        (mailBox.messageViewTemplate, mailBox.messagesViewTransform) = (RowPath, content.Transform);
        // MailBox switches this button on and off through btnAcceptAll and skips that when the
        // field is null. The two foot buttons mirror each other: 0.08 to 0.46 and 0.54 to 0.92.
        mailBox.btnAcceptAll = Controls.ButtonAt(card, "AcceptAllButton", "popup_inbox_acceptall", Tone.Positive, 0.08f, 0.88f, 0.46f, 0.97f, 56f).Button;
        mailBox.btnAcceptAll.OnClick.AddListener(mailBox.AcceptAll);
        Controls.ButtonAt(card, "CloseButton", "popup_close", Tone.Neutral, 0.54f, 0.88f, 0.92f, 0.97f, 56f).Button.OnClick.AddListener(popup.Close);
        return popup;
    }

    /// <summary>The level flow's card saying there is no mail, with one button.</summary>
    public static Game.Core.UI.Popup.Popup MailEmpty(EngineRuntime runtime)
    {
        var (popup, card) = PopupKit.Frame<Game.Core.UI.Popup.Popup>(runtime, "MailEmptyPopup", PopupKit.OtherBand);
        PopupKit.Translated(card, "Title", MailBox.FullInboxTitle, 0.05f, 0.02f, 0.95f, 0.2f, 32);
        PopupKit.Translated(card, "Text", "popup_inbox_empty", 0.06f, 0.3f, 0.94f, 0.7f, 24);
        Controls.ButtonAt(card, "CloseButton", "popup_ok", Tone.Positive, 0.3f, PopupKit.FootTop, 0.7f, PopupKit.FootBottom, 56f).Button.OnClick.AddListener(popup.Close);
        return popup;
    }

    /// <summary>One message: portrait and icon on the left, sender and text in the middle, the accept button on the right.</summary>
    public static MailBoxMessageEntry Row(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var root = PopupKit.ListRow(runtime, "MailBoxMessage", RowBackground, RowHeight);
        var entry = root.AddComponent<MailBoxMessageEntry>();
        // The portrait ends at 0.16 of the width and the icon begins at 0.11, so the icon overlaps
        // the portrait's lower right corner.
        entry.profilePic = UiLayout.Decor(root, "ProfilePic", 0.02f, 0.12f, 0.16f, 0.88f, Portrait, 40f);
        entry.iconImage = UiLayout.Decor(root, "Icon", 0.11f, 0.55f, 0.19f, 0.95f, Icon, 20f);
        // Both texts start empty; Init fills them from the message and its sender.
        entry.senderName = UiLayout.Label(root, "SenderName", "", 0.21f, 0.08f, 0.68f, 0.45f, 22, PopupTemplate.Ink, TextAnchor.MiddleLeft);
        entry.messageText = UiLayout.Label(root, "MessageText", "", 0.21f, 0.48f, 0.68f, 0.92f, 18, PopupTemplate.Ink, TextAnchor.MiddleLeft);
        // Wraps a long message inside its column, which ends at 0.68, just before the accept
        // button at 0.7.
        entry.messageText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var accept = Controls.ButtonAt(root, "AcceptButton", "popup_inbox_accept", Tone.Positive, 0.7f, 0.2f, 0.98f, 0.8f, 40f);
        entry.acceptButton = accept.Button;
        entry.acceptButton.OnClick.AddListener(entry.ProcessMessage);
        // The order matters: Init puts the send label on the object at index 1 when a friend's
        // message is a request, so the caption has to come second.
        entry.acceptButtonObjects = [accept.Root, accept.Caption.SceneObject];
        return entry;
    }
}
