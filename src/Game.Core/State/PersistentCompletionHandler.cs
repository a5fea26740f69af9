namespace Game.Core.State;

/// <summary>A persisted store of completion flags by name.</summary>
public class PersistentCompletionHandler : PersistableStateHandler
{
    public bool IsComplete(string key) => GetValue(key, false);

    public void MarkCompleted(string key) => SetValue(key, true, save: true);

    /// <summary>Completed steps stay completed.</summary>
    public virtual void WipeProgress()
    {
    }
}
