/*
 * Builds the cards of the social login popups in code and registers a factory for each under its
 * template path. Register maps two paths to the same Connect builder, whose flag adds the sign-in
 * button, and one path each to Reconnect and LoggingIn. Each builder gets a popup and its card
 * from PopupKit.Frame, places texts and buttons by fractions of the card, and wires the buttons to
 * methods of the popup, which does the actual work.
 */
namespace Game.Features.Social.Connect;

/// <summary>The code-built templates of the connect, reconnect and logging-in popups.</summary>
public static class SocialConnectTemplates
{
    public const string FBConnectPath = "Popups/FBConnect";
    public const string SocialNetworkConnectPath = "Popups/SocialNetworkConnect";
    public const string FBReconnectPath = "Popups/FBReconnect";
    public const string LoggingInPath = "Popups/SocialLoggingIn";

    /// <summary>The logging-in text's keys, by the popup's key indexes: failed, succeeded, waiting.</summary>
    public static readonly string[] LoggingInKeys = ["popup_logging_in_failed", "popup_logging_in_success", "popup_logging_in"];

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(FBConnectPath, () => Connect(runtime, withSignIn: false).SceneObject);
        runtime.Templates.RegisterIfMissing(SocialNetworkConnectPath, () => Connect(runtime, withSignIn: true).SceneObject);
        runtime.Templates.RegisterIfMissing(FBReconnectPath, () => Reconnect(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(LoggingInPath, () => LoggingIn(runtime).SceneObject);
    }

    /// <summary>A title, a text, a login button per offered network (each closes the card after starting its login) and a close button.</summary>
    public static SocialConnectPopup Connect(EngineRuntime runtime, bool withSignIn)
    {
        var (popup, card) = PopupKit.Frame<SocialConnectPopup>(runtime, withSignIn ? "SocialNetworkConnectPopup" : "FBConnectPopup", PopupKit.OtherBand);
        PopupKit.Translated(card, "Title", "popup_fbconnect_title", 0.06f, 0.02f, 0.94f, 0.2f, 26);
        // With the sign-in button the text ends at 0.46, because that button takes 0.5 to 0.7 of
        // the card; without it the text may run to 0.6.
        PopupKit.Translated(card, "Text", "popup_fbconnect", 0.06f, 0.24f, 0.94f, withSignIn ? 0.46f : 0.6f, 20);
        var facebook = Controls.ButtonAt(card, "LoginFBButton", "popup_fbconnect_button", Tone.Primary, 0.08f, PopupKit.FootTop, 0.46f, PopupKit.FootBottom, 56f).Button;
        // LoginFB has to be added before Close: it starts no login on a popup that is already
        // closing, so in the reverse order the tap would only close the card.
        facebook.OnClick.AddListener(popup.LoginFB);
        facebook.OnClick.AddListener(popup.Close);
        if (withSignIn)
        {
            var apple = Controls.ButtonAt(card, "LoginAppleButton", "popup_siwaconnect_button", Tone.Neutral, 0.08f, 0.5f, 0.92f, 0.7f, 56f).Button;
            apple.OnClick.AddListener(popup.LoginApple);
            apple.OnClick.AddListener(popup.Close);
        }

        Controls.ButtonAt(card, "CloseButton", "popup_close", Tone.Neutral, 0.54f, PopupKit.FootTop, 0.92f, PopupKit.FootBottom, 56f).Button.OnClick.AddListener(popup.Close);
        return popup;
    }

    /// <summary>A title, a text, the reconnect button (the login's answer closes the card) and the log-out button.</summary>
    public static FBReconnectPopup Reconnect(EngineRuntime runtime)
    {
        var (popup, card) = PopupKit.Frame<FBReconnectPopup>(runtime, "FBReconnectPopup", PopupKit.OtherBand);
        PopupKit.Translated(card, "Title", "popup_fbreconnect_title", 0.06f, 0.02f, 0.94f, 0.2f, 26);
        PopupKit.Translated(card, "Text", "popup_fbreconnect", 0.06f, 0.24f, 0.94f, 0.72f, 20);
        // Close is not wired here: added as on the connect card, it would take the card away
        // before the login has answered.
        Controls.ButtonAt(card, "ReconnectButton", "popup_fbreconnect_button", Tone.Positive, 0.08f, PopupKit.FootTop, 0.46f, PopupKit.FootBottom, 56f).Button.OnClick.AddListener(popup.LoginFB);
        Controls.ButtonAt(card, "LogOutButton", "popup_fblogout_button", Tone.Neutral, 0.54f, PopupKit.FootTop, 0.92f, PopupKit.FootBottom, 56f).Button.OnClick.AddListener(popup.LogOut);
        return popup;
    }

    /// <summary>The outcome text, a waiting mark over it, and the OK button that confirms.</summary>
    public static SocialLoggingInPopup LoggingIn(EngineRuntime runtime)
    {
        var (popup, card) = PopupKit.Frame<SocialLoggingInPopup>(runtime, "SocialLoggingInPopup", PopupKit.OtherBand);
        PopupKit.Translated(card, "Title", "popup_logging_in_title", 0.06f, 0.02f, 0.94f, 0.2f, 26);
        var text = UiLayout.Element(card, "Text", 0.06f, 0.24f, 0.94f, 0.56f).AddComponent<MultiLocalizedText>();
        (text.FontSize, text.Color, text.Alignment, text.RaycastTarget) = (20, PopupTemplate.Ink, TextAnchor.MiddleCenter, false);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // Copied for each popup, so a change to one popup's keys leaves the shared array alone.
        // The order must match FAILED_KEY 0, SUCCEEDED_KEY 1 and LOGGING_IN_KEY 2.
        text.localizationKeys = [.. LoggingInKeys];
        // The popup skips a null text, waiting mark or button without an error, so all three
        // fields must be set before its Setup runs; an unset button, for one, would stay enabled
        // during the login.
        popup.mainText = text;
        var loading = UiLayout.Decor(card, "Loading", 0.42f, 0.58f, 0.58f, 0.72f, PopupKit.Gold, 30f);
        popup.loadingContainer = loading.SceneObject;
        var ok = Controls.ButtonAt(card, "AffirmativeButton", GenericPopupTemplate.AffirmativeKey, Tone.Positive, 0.3f, PopupKit.FootTop, 0.7f, PopupKit.FootBottom, 56f).Button;
        // After a failure this tap is what confirms; after a success the popup's Update calls the
        // same method by itself once popup input is free.
        ok.OnClick.AddListener(popup.Affirmative);
        popup.affirmativeButton = ok;
        return popup;
    }
}
