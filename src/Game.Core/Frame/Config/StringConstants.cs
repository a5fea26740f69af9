using Game.Core.MiniGames.PancakeTower;

namespace Game.Core.Frame.Config;

/// <summary>Fixed key tables shared by the store, the wardrobe and the character texts.</summary>
public static partial class StringConstants
{
    public static class Currencies
    {
        public const string COINS = "coins";
        public const string INITIAL_COINS = "initial_coins";
        public const string FTUE_COINS = "ftue_coins";

        /// <summary>Reward and item identifiers that count as currency in purchase and bonus analytics.</summary>
        public static readonly IReadOnlyList<string> ValidCurrencies = [INITIAL_COINS, COINS];
    }

    public static class Costumes
    {
        public const string BARKLE_REGULAR = "BarkleRegular";
        public const string BARKLE_SCOUT = "BarkleScout";
        public const string BARKLE_SKY_DUELIST = "BarkleSkyDuelist";

        /// <summary>The title character's starting costumes, kept apart from collectable costumes.</summary>
        public static readonly IReadOnlyList<string> TutorialList = [BARKLE_REGULAR, BARKLE_SCOUT, BARKLE_SKY_DUELIST];
    }

    public static class Characters
    {
        /// <summary>Each character's text key.</summary>
        public static readonly IReadOnlyDictionary<KidsStreakKey, string> KidsLocalizationKeys =
            new Dictionary<KidsStreakKey, string>
            {
                [KidsStreakKey.Tamsin] = "meadowfolk_tamsin",
                [KidsStreakKey.Tibbs] = "meadowfolk_tibbs",
                [KidsStreakKey.Ingrid] = "meadowfolk_ingrid",
                [KidsStreakKey.Desmond] = "meadowfolk_desmond",
                [KidsStreakKey.Odette] = "meadowfolk_odette",
                [KidsStreakKey.Wendell] = "meadowfolk_wendell",
                [KidsStreakKey.Vesna] = "meadowfolk_vesna",
                [KidsStreakKey.Dustle] = "meadowfolk_dustle",
                [KidsStreakKey.Ondine] = "meadowfolk_ondine",
                [KidsStreakKey.Emmet] = "meadowfolk_emmet",
                [KidsStreakKey.Grenna] = "meadowfolk_grenna",
                [KidsStreakKey.HollisQuill] = "meadowfolk_hollis",
            };
    }
}
