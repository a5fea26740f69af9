namespace Game.Core.State;

/// <summary>The name the platform's account sign-in reported for the player.</summary>
public sealed partial class SIWAState : PersistableStateHandler
{
    [StateValue("userName", "")] public partial string userName { get; set; }
}
