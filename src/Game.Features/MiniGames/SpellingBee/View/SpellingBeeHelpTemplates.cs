/*
 * Builds the two text popups of the spelling bee. Help and Intro differ only in the popup name and
 * the translation keys they pass; Text lays out title, body and button on one shared frame.
 */
using Game.Features.MiniGames.SpellingBee.Look;

namespace Game.Features.MiniGames.SpellingBee.View;

/// <summary>The spelling bee's introduction and its help: a text on the ladder's colours and one button.</summary>
public static class SpellingBeeHelpTemplates
{
        public static Game.Core.UI.Popup.Popup Help(EngineRuntime runtime) => Text(runtime, "SpellingBeeHelp", "sb_help_title", "sb_help_desc", "popup_ok");

    public static Game.Core.UI.Popup.Popup Intro(EngineRuntime runtime) => Text(runtime, "SpellingBeeIntro", "sb_intro_title", "sb_intro_desc", "sb_intro_play");

    private static Game.Core.UI.Popup.Popup Text(EngineRuntime runtime, string name, string title, string body, string button)
    {
        var (popup, card) = PopupKit.Frame<Game.Core.UI.Popup.Popup>(runtime, name, SpellingBeePalette.Band);
        PopupKit.Translated(card, "Title", title, 0.05f, 0.02f, 0.95f, 0.2f, 30);
        PopupKit.Translated(card, "Body", body, 0.05f, 0.24f, 0.95f, 0.72f, 22);
        // Pressing it calls the popup's own Affirmative, so what acceptance does is set by the
        // popup and not here.
        PopupKit.Button(card, "OkButton", button, 0.3f, PopupKit.FootTop, 0.7f, PopupKit.FootBottom, PopupTemplate.Go, 26).OnClick.AddListener(popup.Affirmative);
        return popup;
    }
}
