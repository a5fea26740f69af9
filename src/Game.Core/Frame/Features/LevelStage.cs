namespace Game.Core.Frame.Features;

/// <summary>
/// The places of the level scene's build where features add pieces, in the order it builds them; within a place,
/// pieces build by their order.
/// </summary>
public enum LevelStage
{
    /// <summary>Over the goal's count on the HUD, before the place the freed birds fly to.</summary>
    OverGoal,

    /// <summary>The HUD's last pieces, over the score bar and the goal's count.</summary>
    Hud,

    /// <summary>Behaviours under the level root, after the level's own and before its notices.</summary>
    Root,

    /// <summary>The popups a level opens, after the level flow's.</summary>
    Popups,

    /// <summary>Behaviours on the pause button's place, after its animator.</summary>
    PauseButton,

    /// <summary>Behaviours on the level's number, after its text.</summary>
    LevelNumber,

    /// <summary>Drivers over the whole level, once its intro is built.</summary>
    End,
}
