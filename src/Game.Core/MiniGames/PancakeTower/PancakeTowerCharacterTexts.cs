namespace Game.Core.MiniGames.PancakeTower;

/// <summary>The text key of each character whose streak the tower's player chases.</summary>
public static class PancakeTowerCharacterTexts
{
    private static readonly IReadOnlyDictionary<KidsStreakKey, string> Keys = new Dictionary<KidsStreakKey, string>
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

    extension(StringConstants.Characters)
    {
        /// <summary>Each character's text key; the player and "none" have none.</summary>
        public static IReadOnlyDictionary<KidsStreakKey, string> KidsLocalizationKeys => Keys;
    }
}
