using Engine.Core;
using Game.Frame.Events;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the player's persisted settings (the user state's <c>settings</c>, which the player-state issue
/// builds): the effects and music switches, true until changed, kept in memory per engine. Each change tells the
/// listeners, as the observable settings state does. The nested events stand in for the game-services start
/// notice and the player-state change notices, which the issues that build those send.
/// </summary>
public sealed class SoundSettingsStandIn
{
    private readonly List<Action<SoundSettingsStandIn>> listeners = [];
    private bool sfx = true;
    private bool music = true;

    /// <summary>Effects on (persisted as "sfxOn").</summary>
    public bool sfxOn
    {
        get => sfx;
        set
        {
            sfx = value;
            NotifyListeners();
        }
    }

    /// <summary>Music on (persisted as "musicOn").</summary>
    public bool musicOn
    {
        get => music;
        set
        {
            music = value;
            NotifyListeners();
        }
    }

    /// <summary>The current player's settings of <paramref name="runtime"/>.</summary>
    public static SoundSettingsStandIn Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetFeature(static _ => new Holder()).Current;
    }

    /// <summary>Another player's settings become current, as after a social login or a restored profile.</summary>
    public static SoundSettingsStandIn ReplacePlayer(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var holder = runtime.GetFeature(static _ => new Holder());
        holder.Current = new SoundSettingsStandIn();
        return holder.Current;
    }

    public void AddListener(Action<SoundSettingsStandIn> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    public void RemoveListener(Action<SoundSettingsStandIn> listener) => listeners.Remove(listener);

    public void NotifyListeners()
    {
        // A listener may remove itself while being told.
        for (var i = 0; i < listeners.Count; i++)
        {
            listeners[i](this);
        }
    }

    /// <summary>Stands in for the notice that the game services have started.</summary>
    public sealed class ServicesReadyEvent : GameEvent;

    /// <summary>Stands in for the notice sent before the player state reloads after a change.</summary>
    public sealed class UserStateChangeStartEvent : GameEvent;

    /// <summary>Stands in for the notice sent after the player state reloaded.</summary>
    public sealed class UserStateChangeFinishEvent : GameEvent;

    private sealed class Holder
    {
        public SoundSettingsStandIn Current = new();
    }
}
