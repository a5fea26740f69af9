/*
 * Supplies the translation keys of the fossil popups: fixed constants, plus two lookups that take
 * a cleanse stage and return a primary and a secondary key. Offer spells its keys out per stage,
 * since the first stage's keys lack the word "offer" that the second and third have. Success
 * builds its keys from the stage's numeric value, so a value of 2 gives
 * "fossil_popup_aftergame_2cleanse_success_desc1", and renumbering the enum would change the keys.
 * Both return empty strings, not null, for a value outside the three stages.
 */
using Game.Core.MiniGames.FossilHunt;

namespace Game.Features.MiniGames.FossilHunt.Sequence;

/// <summary>The translation keys of the fossil popups.</summary>
public static class FossilHuntTexts
{
    public const string InGameTitle = "fossil_popup_ingame_main_title";
    public const string InGameDescription = "fossil_popup_ingame_main_desc";
    public const string InGameWarning = "fossil_popup_ingame_main_warning";
    public const string AfterGameTitle = "fossil_popup_aftergame_main_title";
    public const string ErrorPrimary = "fossil_popup_error_desc1";
    public const string ErrorSecondary = "fossil_popup_error_desc2";
    /// <summary>
    /// Constant and key use different words here: Cancel goes with "quit" and Complete with
    /// "finish", so search for the value too when tracing a text.
    /// </summary>
    public const string CancelPrimary = "fossil_popup_aftergame_quit_desc1";
    public const string CancelSecondary = "fossil_popup_aftergame_quit_desc2";
    public const string CompletePrimary = "fossil_popup_aftergame_finish_desc1";
    public const string CompleteSecondary = "fossil_popup_aftergame_finish_desc2";
    public const string Reward = "fossil_popup_aftergame_reward_desc";

    /// <summary>The two texts of the offer of a stage (1 to 3); empty for any other.</summary>
    public static (string Primary, string Secondary) Offer(FossilHuntRequestType stage) => stage switch
    {
        FossilHuntRequestType.FirstCleanseFossil => ("fossil_popup_aftergame_1cleanse_desc1", "fossil_popup_aftergame_1cleanse_desc2"),
        FossilHuntRequestType.SecondCleanseFossil => ("fossil_popup_aftergame_2cleanse_offer_desc1", "fossil_popup_aftergame_2cleanse_offer_desc2"),
        FossilHuntRequestType.ThirdCleanseFossil => ("fossil_popup_aftergame_3cleanse_offer_desc1", "fossil_popup_aftergame_3cleanse_offer_desc2"),
        _ => ("", ""),
    };

    /// <summary>The two texts of the success of a stage (1 to 3); empty for any other.</summary>
    public static (string Primary, string Secondary) Success(FossilHuntRequestType stage) => stage is >= FossilHuntRequestType.FirstCleanseFossil and <= FossilHuntRequestType.ThirdCleanseFossil
        ? ($"fossil_popup_aftergame_{(int)stage}cleanse_success_desc1", $"fossil_popup_aftergame_{(int)stage}cleanse_success_desc2")
        : ("", "");
}
