/*
 * Fills the claim popup's texts when Setup runs: wonGame picks the congratulation, otherwise the
 * quit question with a button to play on. The congratulation is fixed English text, while the quit
 * texts go through the translation service.
 */
namespace Game.Features.MiniGames.PancakeTower.View.Popups;

/// <summary>The claim: quit keeping what was won, or play on; after the last stage, the congratulation.</summary>
public sealed class PancakeTowerQuitGamePopup : PancakeTowerMotivatorPopup
{
    public const string POPUP_PANCAKE_TOWER_STREAK_BROKEN = "popup_pancake_tower_streak_broken";
    public const string POPUP_PANCAKE_TOWER_CLAIM_REWARDS = "popup_pancake_tower_claim_rewards";
    public const string POPUP_PANCAKE_TOWER_LOST_ITEMS = "popup_pancake_tower_lost_items";
    public const string POPUP_PANCAKE_TOWER_QUIT_PLAYING = "popup_pancake_tower_quit_playing";
    public const string WonTitle = "Good cooking!";
    public const string WonDescription = "You are a great cook, you got all of these items!";

    public Text? title;
    public Text? description;
    public SceneObject? playOnButton;

    public override void Setup(PopupConfig config)
    {
        // Checked before the base setup, so a wrong or null config throws before this popup
        // changes anything.
        if (config is not PancakeTowerQuitGamePopupConfig claim)
        {
            throw new ArgumentException($"The claim popup needs a {nameof(PancakeTowerQuitGamePopupConfig)}, not {config?.GetType().Name ?? "null"}.", nameof(config));
        }

        base.Setup(config);
        title?.Value = claim.wonGame ? WonTitle : Translate(POPUP_PANCAKE_TOWER_CLAIM_REWARDS);
        description?.Value = claim.wonGame ? WonDescription : Translate(POPUP_PANCAKE_TOWER_QUIT_PLAYING);
        // A won game has no stage left to play, so the button is active only while wonGame is
        // false.
        playOnButton?.SetActive(!claim.wonGame);
    }

    /// <summary>
    /// Falls back to the key itself when there is no service or it returns null.
    /// </summary>
    private static string Translate(string key) => GlobalState.TranslationService?.GetTranslationForKey(key) ?? key;
}
