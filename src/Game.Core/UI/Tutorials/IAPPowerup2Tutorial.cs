namespace Game.Core.UI.Tutorials;

/// <summary>Gives the player the coins that filling a power-up costs, for the lesson that fills one.</summary>
public sealed class IAPPowerup2Tutorial : Behaviour
{
    protected override void Start() =>
        TutorialCoinGrant.OnNextFrame(EventBus.Of(Runtime), GlobalState.ConfigService?.Config?.purchasables.powerUpCost ?? 0);
}
