namespace Game.Core.UI.Popups;

/// <summary>What the queue shows in place of a popup that needs a connection when the connection test fails.</summary>
public class NoConnectionPopupConfig : GenericPopupConfig
{
    public const string TitleKey = "popup_connection_title";
    public const string TextKey = "popup_connection_text";

    public NoConnectionPopupConfig()
    {
        title = Translate(TitleKey);
        mainText = Translate(TextKey);
        Type = PopupType.Generic;
        Priority = PopupPriority.High;
    }

    private static string Translate(string key) => GlobalState.TranslationService?.GetTranslationForKey(key) ?? key;
}
