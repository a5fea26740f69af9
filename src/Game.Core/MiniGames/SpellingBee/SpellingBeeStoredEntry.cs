namespace Game.Core.MiniGames.SpellingBee;

/// <summary>A spelling-bee entry of its own: every write is saved and the store committed at once.</summary>
public abstract class SpellingBeeStoredEntry<TSelf> : PersistableStateHandler
    where TSelf : SpellingBeeStoredEntry<TSelf>, new()
{
    protected T Read<T>(string key, T defaultValue) => StoredValue.Read(this, key, defaultValue) ?? defaultValue;

    protected void Put<T>(string key, T value)
    {
        SetValue(key, value, save: true);
        Commit();
    }

    /// <summary>A detached copy of what is held; this entry starts empty and is committed.</summary>
    protected TSelf ResetEntry()
    {
        var backup = new TSelf { state = Data.Clone(state) ?? [] };
        state = [];
        Save();
        Commit();
        NotifyListeners();
        return backup;
    }

    protected void RestoreEntry(SpellingBeeStoredEntry<TSelf> backup)
    {
        ArgumentNullException.ThrowIfNull(backup);
        state = backup.state ?? [];
        Save();
        Commit();
        NotifyListeners();
    }

    private void Commit()
    {
        if (IsRegistered && EngineRuntime.CurrentOrNull is { } runtime)
        {
            StatePersistence.Of(runtime).Commit();
        }
    }
}
