using RundleSdk.Popup;

namespace RundleSdk.Bootstrap.Util;

/// <summary>Makes the scene objects of the SDK's engine-side parts, such as in-app messaging's popup factory.</summary>
public interface RundleSceneObjectFactory
{
    PopupFactory GetPopupFactory();
}

/// <summary>Popup factories over the engine's templates (the web platform's choice).</summary>
public sealed class EngineSceneObjectFactory : RundleSceneObjectFactory
{
    /// <summary>A new scene object named after <typeparamref name="T"/>, kept across scene loads, carrying a new <typeparamref name="T"/>.</summary>
    public static T Get<T>()
        where T : Component, new()
    {
        var holder = new SceneObject(EngineRuntime.Current, typeof(T).FullName!);
        holder.DontDestroyOnLoad();
        return holder.AddComponent<T>();
    }

    public PopupFactory GetPopupFactory() => Get<EnginePopupFactory>();
}

/// <summary>Popup factories that load their popups from downloadable content (the mobile platforms' choice).</summary>
public sealed class EngineDLCSceneObjectFactory : RundleSceneObjectFactory
{
    public static T Get<T>()
        where T : Component, new() => EngineSceneObjectFactory.Get<T>();

    public PopupFactory GetPopupFactory() => Get<EngineDLCPopupFactory>();
}
