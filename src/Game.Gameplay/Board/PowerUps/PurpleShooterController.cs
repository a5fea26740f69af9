/*
 * Adds to the base shooter its own PowerUpChargeEvent handler, which removes itself before
 * activating dustEffect, so only the first charge triggers it. Start and OnDestroy must keep
 * calling the base versions, which manage the shared subscriptions.
 */
using Game.Gameplay.Board.Events;

namespace Game.Gameplay.Board.PowerUps;

/// <summary>A shooter animation whose dust shows once a character has charged the shot.</summary>
public class PurpleShooterController : ShooterController
{
    public SceneObject? dustEffect;

    private Action? enableDust;

    protected override void Start()
    {
        enableDust = EnableDust;
        EventBus.Current.AddEventHandler<PowerUpChargeEvent>(enableDust);
        base.Start();
    }

    protected override void OnDestroy()
    {
        if (enableDust is not null)
        {
            EventBus.Current.RemoveEventHandler<PowerUpChargeEvent>(enableDust);
        }

        base.OnDestroy();
    }

    private void EnableDust()
    {
        EventBus.Current.RemoveEventHandler<PowerUpChargeEvent>(enableDust!);
        dustEffect?.SetActive(true);
    }
}
