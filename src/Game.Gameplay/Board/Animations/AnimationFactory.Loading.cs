using Game.Core.Frame.Assets;

namespace Game.Gameplay.Board.Animations;

public sealed partial class AnimationFactory
{
    /// <summary>
    /// Gives the engine's factory to the callback: at once when loaded, otherwise once its asset arrives (each
    /// early caller starts its own load). Without an asset service or a factory asset the built-in effects serve.
    /// A failed load gives null and leaves nothing stored.
    /// </summary>
    public static void GetFactory(Action<AnimationFactory?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var engine = EngineRuntime.Current;
        var holder = engine.GetFeature(static _ => new Holder());
        if (holder.Factory is { } loaded)
        {
            callback(loaded);
            return;
        }

        var assets = ServiceRepository.GetService<AssetService>();
        if (assets is null || !assets.IsValidPath(FACTORY_PATH))
        {
            callback(Store(engine, holder, AnimationTemplates.CreateFactory(engine)));
            return;
        }

        assets.LoadAssetAsync<AnimationFactory>(FACTORY_PATH, factory =>
            callback(factory is null ? null : Store(engine, holder, factory)));
    }

    /// <summary>The engine's factory when one is loaded.</summary>
    public static AnimationFactory? factoryInstance => EngineRuntime.CurrentOrNull?.FindFeature<Holder>()?.Factory;

    private static AnimationFactory Store(EngineRuntime engine, Holder holder, AnimationFactory factory)
    {
        if (!ReferenceEquals(holder.Factory, factory))
        {
            factory.Attach(engine);
            holder.Factory = factory;
        }

        return factory;
    }

    private sealed class Holder
    {
        public AnimationFactory? Factory;
    }
}
