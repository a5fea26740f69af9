/*
 * Builds the reward popup's card in code and registers it, after the costume part's popup
 * templates, under its template path. The generic builder makes the parts that any reward popup
 * type shares and wires its button; the common popup then gets the tournament portrait added on
 * top. That second step finds the card through the reward cells, so it can run only on a popup
 * that is already built.
 */
using Game.Core.UI.ResultPopups;
using Game.Features.Collections.Costumes.Popups;
using Game.Core.UI.Look;

namespace Game.UI.ResultPopups;

/// <summary>The code-built reward popups: the common one over the reward cells, and the costume parts' one. Templates registered earlier at a path are kept.</summary>
public static class RewardPopupTemplates
{
    public const string RewardPath = "Popups/RewardPopup";

    public static readonly Color ScrollBackground = Palette.CardSunken;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        CostumePartPopupTemplates.Register(runtime);
        runtime.Templates.RegisterIfMissing(RewardPath, () =>
        {
            var popup = Build<RewardPopup>(runtime, "RewardPopup", "reward_popup_title");
            // Needs the cells that Build has set, and throws without them. It stays out of Build,
            // so other popup types built there get no portrait.
            RewardPortraitTemplate.AddTo(popup);
            return popup.SceneObject;
        });
    }

    /// <summary>A taller card than the level flow's, so two rows of cells fit: header, line, cells, one button.</summary>
    public static T Build<T>(EngineRuntime runtime, string name, string titleKey)
        where T : RewardPopup, new()
    {
        var (popup, card) = PopupTemplate.Build<T>(runtime, name, PopupKit.CardLeft, 0.2f, PopupKit.CardRight, 0.78f);
        UiLayout.Decor(card, "Band", 0f, 0f, 1f, 0.14f, PopupKit.Gold, 16f);
        PopupKit.Translated(card, "Title", titleKey, 0.05f, 0.01f, 0.95f, 0.13f, 30);
        popup.headerArtContainer = UiLayout.Decor(card, "HeaderArt", 0.35f, 0.15f, 0.65f, 0.27f, Palette.Card, 12f);
        // The header art is hidden as a whole object, while the scroll background below keeps its
        // object active and has just its image disabled; code that shows them has to undo the
        // matching switch.
        popup.headerArtContainer.SceneObject.SetActive(false);
        popup.text = PopupKit.Translated(card, "Text", "", 0.05f, 0.27f, 0.95f, 0.38f, 22);
        popup.scrollViewBackgroundImage = UiLayout.Decor(card, "ScrollBackground", 0.03f, 0.39f, 0.97f, 0.83f, ScrollBackground, 12f);
        popup.scrollViewBackgroundImage.Enabled = false;
        var cells = UiLayout.Element(card, "Rewards", 0.04f, 0.4f, 0.96f, 0.82f);
        // Two rows of cells need 258 units of height: twice 125 plus one gap of 8.
        var grid = cells.AddComponent<GridLayoutGroup>();
        (grid.CellSize, grid.Spacing, grid.ChildAlignment) = (new Vector2(100f, 125f), new Vector2(8f, 8f), TextAnchor.MiddleCenter);
        popup.rewardContainer = cells;
        var claim = PopupKit.Button(card, "AffirmativeButton", "popup_ok", 0.3f, 0.86f, 0.7f, 0.97f, PopupTemplate.Go, 26);
        claim.OnClick.AddListener(popup.Affirmative);
        return popup;
    }
}
