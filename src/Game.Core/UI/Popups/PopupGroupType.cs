namespace Game.Core.UI.Popups;

/// <summary>
/// A popup's group. The numeric value is the group's identity, so two names with one value are one group
/// (<see cref="Social"/> and <see cref="RewardStars"/>).
/// </summary>
#pragma warning disable CA1069 // two names share a value on purpose: they are one group
public enum PopupGroupType
{
    NoGroup = -1,
    LovelyQuest = -10,
    SpellingBee = -100,
    LevelUp = -110,
    Leagues = -120,
    Store = -200,
    VarazOdezi = -300,
    RewardedCoins = -350,
    Social = -500,
    FirstTryWin = -400,
    RewardStars = -500,
    LootBoxes = -600,
    Decks = -700,
    SeasonPass = -710,
    AccountDeletion = -800,
}
#pragma warning restore CA1069
