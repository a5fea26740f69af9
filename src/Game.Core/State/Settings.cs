namespace Game.Core.State;

/// <summary>The player's effects and music switches, both on until changed; every change is saved and told.</summary>
public sealed class Settings : PersistableStateHandler
{
    public bool sfxOn
    {
        get => GetValue("sfxOn", true);
        set => SetValue("sfxOn", value, save: true);
    }

    public bool musicOn
    {
        get => GetValue("musicOn", true);
        set => SetValue("musicOn", value, save: true);
    }
}
