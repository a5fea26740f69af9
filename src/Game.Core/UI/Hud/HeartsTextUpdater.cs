/*
 * Points the inherited binding at the hearts; format and fields shape the text.
 */
namespace Game.Core.UI.Hud;

/// <summary>Shows the player's hearts.</summary>
public sealed class HeartsTextUpdater : UserStateUITextUpdater
{
    public override StateHandler? StateHandler => GlobalState.User?.purchasables.hearts;
}
