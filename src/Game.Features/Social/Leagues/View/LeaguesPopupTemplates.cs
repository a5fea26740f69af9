/*
 * Builds two league popups in code and registers a builder for each under its template path. Each
 * builder gets a popup and its card from PopupKit.Frame, lays widgets out at fractions of the card
 * and wires the buttons to the popup's close methods. The season-result builder also stores its
 * widgets in the popup's fields, which LeagueSeasonResultPopup.Setup later fills, so the order in
 * which badges and rows are added is part of the contract between the two classes.
 */
using Engine.Maths;
using Game.Features.Social.Leagues.Look;

namespace Game.Features.Social.Leagues.View;

/// <summary>
/// The code-built league popups: the new season (300), whose join button closes it, and the season's result (306)
/// with a badge per tier, a player row per outcome and the promotion fanfare.
/// </summary>
public static class LeaguesPopupTemplates
{
    public const string NewSeasonPath = "Popups/LeaguesNewSeason";
    public const string SeasonResultPath = "Popups/LeaguesSeasonResult";

    public static readonly Color Band = LeaguesPalette.SeasonBand;

    /// <summary>The tiers' colours, bronze to diamonds, for the badges drawn in code.</summary>
    public static readonly Color[] TierColors = LeaguesPalette.Tiers;

    /// <summary>
    /// The builders are handed over as lambdas under the path constants, so a caller must ask for
    /// the same path to get the popup.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(NewSeasonPath, () => NewSeason(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(SeasonResultPath, () => SeasonResult(runtime).SceneObject);
    }

    private static LeaguesNewSeasonPopUp NewSeason(EngineRuntime runtime)
    {
        var (popup, card) = PopupKit.Frame<LeaguesNewSeasonPopUp>(runtime, "LeaguesNewSeason", Band);
        TypeScale.Style(PopupKit.Translated(card, "Title", "league_new_season_title", 0.06f, 0.02f, 0.94f, 0.12f, 28), TextRole.Heading, Palette.InkOnColor);
        PopupKit.Translated(card, "Text", "league_new_season_text", 0.06f, 0.28f, 0.94f, 0.7f, 22);
        var join = Controls.ButtonAt(card, "JoinButton", "league_join", Tone.Primary, 0.08f, PopupKit.FootTop, 0.46f, PopupKit.FootBottom, 56f).Button;
        // Join goes through OnJoin, which closes past the input blockade, while the close button
        // below uses the ordinary Close.
        join.OnClick.AddListener(popup.OnJoin);
        var close = Controls.ButtonAt(card, "CloseButton", "popup_close", Tone.Neutral, 0.54f, PopupKit.FootTop, 0.92f, PopupKit.FootBottom, 56f).Button;
        close.OnClick.AddListener(popup.Close);
        return popup;
    }

    private static LeagueSeasonResultPopup SeasonResult(EngineRuntime runtime)
    {
        var (popup, card) = PopupKit.Frame<LeagueSeasonResultPopup>(runtime, "LeaguesSeasonResult", Band);
        popup.titleText = PopupKit.Plain(card, "Title", 0.06f, 0.02f, 0.94f, 0.12f, 28);
        TypeScale.Style(popup.titleText, TextRole.Heading, Palette.InkOnColor);
        popup.promotionFanfare = UiLayout.Panel(card, "Fanfare", 0.2f, 0.24f, 0.8f, 0.3f, Palette.Gold, Radius.Small).SceneObject;
        // Setup loops over the frames as a list, so the single panel is wrapped in one; the centre
        // is inset from it by 0.04 at the sides and 0.02 at top and bottom.
        popup.wheelFrame = [UiLayout.Panel(card, "WheelFrame", 0.38f, 0.3f, 0.62f, 0.48f, Palette.Card, 48f)];
        popup.wheelCenter = UiLayout.Panel(card, "WheelCenter", 0.42f, 0.32f, 0.58f, 0.46f, Palette.CardSunken, 40f);
        // The badges share one rectangle, so Setup must leave at most one active. The loop index
        // is the rank that shows the badge: rank 0 shows "Badge0" in TierColors[0].
        for (var tier = 0; tier < TierColors.Length; tier++)
        {
            popup.badges.Add(UiLayout.Panel(card, "Badge" + tier, 0.08f, 0.32f, 0.3f, 0.46f, TierColors[tier], 30f).SceneObject);
        }

        // Setup picks the row by the numeric value of SeasonResult, so this order must match that
        // enum; the strings only name the objects. The rows overlap too, and Setup activates just
        // the matching one.
        foreach (var outcome in new[] { "Keep", "Demoted", "Promoted" })
        {
            popup.playerEntry.Add(PlayerRow(card, outcome));
        }

        popup.descriptionText = PopupKit.Plain(card, "Description", 0.06f, 0.6f, 0.94f, 0.74f, 22);
        var close = Controls.ButtonAt(card, "CloseButton", "popup_close", Tone.Primary, 0.3f, PopupKit.FootTop, 0.7f, PopupKit.FootBottom, 56f).Button;
        close.OnClick.AddListener(popup.Close);
        return popup;
    }

    /// <summary>
    /// Sets just the four widgets that InitializeViewForSeasonResult fills: place, picture, name
    /// and score. The labels stay empty until then.
    /// </summary>
    private static LeaguesEntry PlayerRow(SceneObject card, string outcome)
    {
        var row = UiLayout.Panel(card, "PlayerEntry" + outcome, 0.06f, 0.48f, 0.94f, 0.58f, LeaguesPalette.Neutral, Radius.Medium).SceneObject;
        var entry = row.AddComponent<LeaguesEntry>();
        entry.placeText = UiLayout.Label(row, "Place", "", 0.02f, 0f, 0.18f, 1f, 22, Palette.Ink, TextAnchor.MiddleCenter);
        entry.profilePicture = UiLayout.Panel(row, "Picture", 0.2f, 0.1f, 0.3f, 0.9f, Palette.Sky, 20f);
        entry.nameText = UiLayout.Label(row, "Name", "", 0.32f, 0f, 0.72f, 1f, 22, Palette.Ink, TextAnchor.MiddleLeft);
        entry.scoreText = UiLayout.Label(row, "Score", "", 0.72f, 0f, 0.98f, 1f, 22, Palette.Ink, TextAnchor.MiddleRight);
        return entry;
    }
}
