namespace Game.Core.Frame.Root;

/// <summary>The part of the game the player is in; the values are stored and compared.</summary>
public enum GameSection
{
    /// <summary>The main world map and its levels.</summary>
    Normal = 1,

    /// <summary>A side-content map of a live event.</summary>
    SideContent = 2,

    /// <summary>The end-of-content VIP event.</summary>
    Vip = 3,
}
