namespace Game.Core.Social;

/// <summary>The name the platform's account sign-in reported for the player.</summary>
public sealed partial class SIWAState : PersistableStateHandler
{
    /// <summary>The entry's name in the player's store, kept from when the state sat with the profile's own parts.</summary>
    public const string StoredEntryKey = "Game.State.SIWAState";

    public override string EntryKey => StoredEntryKey;

    [StateValue("userName", "")] public partial string userName { get; set; }
}
