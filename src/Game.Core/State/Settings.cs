namespace Game.Core.State;

/// <summary>The player's effects and music switches, both on until changed; every change is saved and told.</summary>
public sealed partial class Settings : PersistableStateHandler
{
    [StateValue("sfxOn", true)] public partial bool sfxOn { get; set; }

    [StateValue("musicOn", true)] public partial bool musicOn { get; set; }
}
