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

    /// <summary>
    /// The characters' text keys. The table is the pancake tower's (its characters are that feature's), declared
    /// there as a static member of this class so it reads the same from every caller.
    /// </summary>
    public sealed class Characters
    {
        private Characters()
        {
        }
    }
}
