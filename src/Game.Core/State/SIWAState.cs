namespace Game.Core.State;

/// <summary>The name the platform's account sign-in reported for the player.</summary>
public sealed class SIWAState : PersistableStateHandler
{
    public string userName
    {
        get => GetValue<string?>("userName", "") ?? "";
        set => SetValue("userName", value, save: true);
    }
}
