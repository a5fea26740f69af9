namespace Game.Core.Frame.Blockades;

/// <summary>What a blockade owner holds back; owners combine flags.</summary>
[Flags]
public enum BlockadeType
{
    None = 0,
    Popups = 1,
    SceneChange = 2,
    Input = 4,
    Reactions = 8,
    BossActions = 16,
    CameraPan = 32,
    LowPerformance = 64,
    PopupInput = 128,
    EndOfRound = 256,
    Turn = 512,
    ShotModifiers = 1024,

    /// <summary>What a purchased booster waits for: popups, scene changes and reactions.</summary>
    PurchasedBooster = Popups | SceneChange | Reactions,

    /// <summary>Every flag except <see cref="Reactions"/>.</summary>
    AllNonReaction = ~Reactions,

    All = -1,
}
