namespace Game.State;

/// <summary>The player's effects and music switches, both on until changed.</summary>
public sealed class Settings
{
    private readonly List<Action<Settings>> listeners = [];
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

    public void AddListener(Action<Settings> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    public void RemoveListener(Action<Settings> listener) => listeners.Remove(listener);

    public void NotifyListeners()
    {
        // A listener may remove itself while being told.
        for (var i = 0; i < listeners.Count; i++)
        {
            listeners[i](this);
        }
    }
}
