namespace Game.Core.Frame.Features;

/// <summary>
/// The places of the map scene's build, in the order it builds them; within a place, pieces build by their order,
/// so a HUD piece's order is also its draw order.
/// </summary>
public enum MapStage
{
    /// <summary>The scrolling world, built before the HUD's canvas.</summary>
    World,

    /// <summary>The HUD's first children, drawn under every later piece; before the map's controller exists.</summary>
    HudBack,

    /// <summary>Behaviours on the map's controller object.</summary>
    Controller,

    /// <summary>Behaviours on the player's avatar, built by the controller's world piece.</summary>
    Avatar,

    /// <summary>Pieces of the top bar of coins and hearts.</summary>
    TopBar,

    /// <summary>The badges, buttons and drivers over the map.</summary>
    Hud,

    /// <summary>The popups the map and its HUD open, registered unless registered already.</summary>
    Popups,
}
