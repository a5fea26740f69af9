/*
 * Switches the effect object on when the event comes and off again after a delay read from its
 * particle system.
 */
using Engine.Particles;
using Game.Core.UI.Hud;

namespace Game.Features.Lives;

/// <summary>Plays the coins effect on <see cref="ShowCoinsFXEvent"/> for the length of its particles.</summary>
public sealed class CoinsSfxUpdater : Behaviour
{
    public SceneObject? coinsFXByExceededHearts;

    private readonly Subscriptions subscriptions = new();

    protected override void Start() => subscriptions.Add<ShowCoinsFXEvent>(EventBus.Of(Runtime), OnShowCoinsFX);

    protected override void OnDestroy() => subscriptions.Release();

    private void OnShowCoinsFX()
    {
        if (coinsFXByExceededHearts is not { } fx)
        {
            return;
        }

        fx.SetActive(true);
        // Without a particle system the delay is 0.
        FrameUtil.AfterDelay(fx.GetComponent<ParticleSystem>()?.Duration ?? 0f, () =>
        {
            // The delayed call can outlive the object, for instance after a scene change, so it
            // checks before touching it.
            if (!fx.IsDestroyed)
            {
                fx.SetActive(false);
            }
        });
    }
}
