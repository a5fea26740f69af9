namespace Game.Core.State;

/// <summary>
/// A typed view over one dictionary of the player's profile. Feature states are declared through interfaces that
/// extend it, so an owner can hold them by interface and build them from a type name.
/// </summary>
public interface IStateHandler
{
    /// <summary>The name of the handler's sub-dictionary in the dictionary it is initialised on; null binds to that dictionary itself.</summary>
    string? Key { get; set; }

    void Initialize(Dictionary<string, object?>? topLevelState);

    void AddListener(Action<Observable> initialCallback);

    /// <summary>Removes from <paramref name="anotherState"/> every key the handler's own dictionary holds.</summary>
    void DeleteMeFrom(Dictionary<string, object?> anotherState);
}
