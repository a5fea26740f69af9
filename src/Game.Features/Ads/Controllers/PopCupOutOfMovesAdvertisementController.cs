using Game.Gameplay.Ads.Controllers;

namespace Game.Features.Ads.Controllers;

/// <summary>The side content's out-of-moves button: its levels count ten on, and it stops below the settings' top level.</summary>
public sealed class PopCupOutOfMovesAdvertisementController : OutOfMovesAdvertisementController
{
    protected override bool PlayerIsEligibleByCriticalRules() =>
        base.PlayerIsEligibleByCriticalRules() && GetLevelNumber() < config.maxLevelUnlocked;

    protected override int GetLevelNumber() => base.GetLevelNumber() + 10;
}
