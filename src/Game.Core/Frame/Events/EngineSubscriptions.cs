using Engine.Scenes;

namespace Game.Core.Frame.Events;

/// <summary>
/// The engine's own notices added through <see cref="Subscriptions"/>, so that the owner's release takes them off
/// the scene manager or log they were put on, without the owner keeping that source itself.
/// </summary>
public static class EngineSubscriptions
{
    public static void AddSceneLoaded(this Subscriptions subscriptions, SceneManager scenes, Action<Scene> handler)
    {
        ArgumentNullException.ThrowIfNull(subscriptions);
        subscriptions.Add(scenes, static (s, h) => s.SceneLoaded += h, static (s, h) => s.SceneLoaded -= h, handler);
    }

    public static void AddMessageLogged(this Subscriptions subscriptions, EngineLog log, Action<string, string, LogType> handler)
    {
        ArgumentNullException.ThrowIfNull(subscriptions);
        subscriptions.Add(log, static (l, h) => l.MessageLogged += h, static (l, h) => l.MessageLogged -= h, handler);
    }
}
