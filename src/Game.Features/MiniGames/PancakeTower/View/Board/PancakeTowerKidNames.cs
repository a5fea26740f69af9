using Game.Core.MiniGames.PancakeTower;

namespace Game.Features.MiniGames.PancakeTower.View.Board;

/// <summary>The translation keys of the characters whose records the player chases.</summary>
public static class PancakeTowerKidNames
{
    /// <summary>Shown when the player's own streak is the record: the characters' table has no key for the player.</summary>
    public const string PlayerKey = "pancake_tower_player";

    public static string KeyOf(KidsStreakKey kid) => kid switch
    {
        KidsStreakKey.Desmond => "meadowfolk_desmond",
        KidsStreakKey.Emmet => "meadowfolk_emmet",
        KidsStreakKey.Grenna => "meadowfolk_grenna",
        KidsStreakKey.Odette => "meadowfolk_odette",
        KidsStreakKey.Tamsin => "meadowfolk_tamsin",
        KidsStreakKey.Vesna => "meadowfolk_vesna",
        KidsStreakKey.Tibbs => "meadowfolk_tibbs",
        KidsStreakKey.Ondine => "meadowfolk_ondine",
        KidsStreakKey.Wendell => "meadowfolk_wendell",
        KidsStreakKey.Ingrid => "meadowfolk_ingrid",
        KidsStreakKey.HollisQuill => "meadowfolk_hollis",
        KidsStreakKey.Dustle => "meadowfolk_dustle",
        _ => PlayerKey,
    };
}
