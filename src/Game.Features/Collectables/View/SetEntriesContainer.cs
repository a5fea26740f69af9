using Game.Core.Collectables;
using Game.Core.Frame.Logging;

namespace Game.Features.Collectables.View;

/// <summary>
/// One view of the collectable sets, kept on the same selection as its sibling view. Entries appear one by one,
/// <see cref="entryThrottle"/> seconds apart, and each appearance refreshes every entry.
/// </summary>
public abstract class SetEntriesContainer : Behaviour
{
    public const string CreateSetReport = "Null Reference Exception - SetEntriesContainer.CreateSet";

    public float entryThrottle = 0.15f;
    public SetEntriesContainer? siblingContainer;

    /// <summary>Makes an entry under the given parent.</summary>
    public Func<SceneObject, SetEntry>? entryTemplate;

    public int currentIndex;

    /// <summary>The selectable entries (sets not locked), in creation order.</summary>
    public readonly List<SetEntry> entries = [];

    public virtual SceneObject ContentTransform => SceneObject;

    public float EntryThrottle => entryThrottle;

    public abstract void SelectEntry(int index);

    public virtual void Setup(IReadOnlyList<SetInfo> sets)
    {
        CreateSets(sets, entryThrottle);
        UpdateAllStates();
    }

    /// <summary>Schedules one entry per set, each a throttle later than the one before; returns the last delay.</summary>
    public virtual float CreateSets(IReadOnlyList<SetInfo> sets, float delay)
    {
        ArgumentNullException.ThrowIfNull(sets);
        foreach (var set in sets)
        {
            delay += entryThrottle;
            // Run on this object, so entries still waiting are dropped with the screen.
            StartRoutine(FrameUtil.RunAfterDelay(delay, () =>
            {
                CreateSet(set);
                UpdateAllStates();
            }));
        }

        return delay;
    }

    public virtual void CreateSet(SetInfo set)
    {
        ArgumentNullException.ThrowIfNull(set);
        if (entryTemplate?.Invoke(ContentTransform) is not { } entry)
        {
            LogHelper.SendReport(CreateSetReport, string.Format(CultureInfo.InvariantCulture, "{0}-{1}-{2}", set.ID, set.AssetName, set.State), null);
            return;
        }

        var selectable = set.State != CollectablesSetState.Locked;
        if (selectable)
        {
            entries.Add(entry);
        }

        entry.Setup(set, this);

        // A locked entry is never refreshed with the others, so it takes its looks once, here.
        if (!selectable)
        {
            entry.UpdateState(false);
        }

        Arrange();
    }

    public virtual void UpdateAllStates()
    {
        for (var i = 0; i < entries.Count; i++)
        {
            entries[i].UpdateState(i == currentIndex);
        }
    }

    public virtual void UpdateSelectedStates(int newIndex)
    {
        At(currentIndex)?.UpdateState(false);
        currentIndex = newIndex;
        At(currentIndex)?.UpdateState(true);
    }

    public void Select(int index, bool forceUpdate)
    {
        if (!forceUpdate && index == currentIndex)
        {
            return;
        }

        SelectEntry(index);
        siblingContainer?.OnSiblingUpdate(index);
    }

    public void Select(SetEntry entry, bool forceUpdate)
    {
        var index = entries.IndexOf(entry);
        if (index >= 0)
        {
            Select(index, forceUpdate);
        }
    }

    public void OnSiblingUpdate(int index) => SelectEntry(index);

    /// <summary>Places the entries made so far; the views lay them out in code, where a template would.</summary>
    protected virtual void Arrange()
    {
    }

    protected SetEntry? At(int index) => index >= 0 && index < entries.Count ? entries[index] : null;
}
