/*
 * Keeps the main and auxiliary queues, where the head at index 0 is the next popup to show, and
 * the arrival list that gives the sort its index. Adding puts a configuration at the head; the
 * plain enqueues then sort, while the in-front ones keep it there. Each then leads to the showing
 * code, which either shows the head or first puts the current popup aside. Lookups go by type for
 * callers and by object identity inside.
 */
using Game.Core.UI.Popup;

namespace Game.Core.UI.Popups;

// Adding, finding and removing configurations, the sort key, the backup and the themes.
public sealed partial class PopupManager
{
    private static readonly PopupType[] SideContentTypes =
        [PopupType.SideContentLiveEvent, PopupType.SideContentBrookvaleLiveEvent, PopupType.LiveEventMenu];

    /// <summary>
    /// Looks at the main queue only; a popup of the type in the auxiliary queue does not stop the
    /// enqueue.
    /// </summary>
    public void EnqueueIfNotExist(PopupConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (!Exists(config.Type))
        {
            Enqueue(config);
        }
    }

    public void Enqueue(PopupConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        AddToFrontOfQueue(queue, config);
        SortQueue(queue);
        ShowNextIfNoneVisible();
    }

    public void EnqueueAux(PopupConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        AddToFrontOfQueue(queueAux, config);
        SortQueue(queueAux);
        // The head is picked on the next frame, so auxiliary popups added later in this frame take
        // part in the choice.
        Game.Core.Frame.Scheduling.FrameUtil.OnNextFrame(ShowNext);
    }

    /// <summary>
    /// Null adds nothing but still moves the queue on, which OnPopupClosed relies on when a closed
    /// popup has no NextPopup.
    /// </summary>
    public void EnqueueInFront(PopupConfig? config)
    {
        if (config is not null)
        {
            AddToFrontOfQueue(queue, config);
        }

        HideCurrentPopupIfAny(aux: false);
    }

    public void EnqueueInFrontIfNotExist(PopupConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (!Exists(config.Type))
        {
            EnqueueInFront(config);
        }
    }

    public void EnqueueInFrontAux(PopupConfig? config)
    {
        if (config is not null)
        {
            AddToFrontOfQueue(queueAux, config);
        }

        // Makes the auxiliary head current without hiding the popup already on screen;
        // EnqueueInFrontAuxAndClose hides that one first.
        ShowNext();
    }

    public void EnqueueInFrontAuxAndClose(PopupConfig? config)
    {
        if (config is not null)
        {
            AddToFrontOfQueue(queueAux, config);
        }

        HideCurrentPopupIfAny(aux: true);
    }

    public void EnqueueBehindOf(PopupType type, PopupConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var at = queue.FindIndex(c => c.Type == type);
        if (at >= 0)
        {
            // Inserting at the found index puts the newcomer ahead of the match: with types A, B
            // queued and B asked for, the order becomes A, new, B.
            queue.Insert(at, config);
        }
    }

    public bool Exists(PopupType type)
    {
        foreach (var config in queue)
        {
            if (config.Type == type)
            {
                return true;
            }
        }

        return false;
    }

    public void RemovePopupByType(PopupType type)
    {
        var at = queue.FindIndex(c => c.Type == type);
        if (at < 0)
        {
            return;
        }

        var config = queue[at];
        queue.RemoveAt(at);
        RemoveByIdentity(popupsOrderedByEnqueue, config);
    }

    /// <summary>Destroys every popup object, then empties the main queue; the rest stays as it is.</summary>
    public void ClearQueue()
    {
        foreach (var popup in popups.Values)
        {
            if (!popup.IsDestroyed)
            {
                Engine.Core.SceneObject.Destroy(popup.SceneObject);
            }
        }

        queue.Clear();
        popups.Clear();
    }

    /// <summary>As <see cref="ClearQueue"/>, but the popup on screen stays and keeps working.</summary>
    public void ClearQueueExceptCurrent()
    {
        // Must be read before ClearQueue, because CurrentPopup looks itself up in the popups map.
        // Taking the entry out of the map spares the object from destruction, and putting it back
        // lets CurrentPopup find it again.
        var current = CurrentPopup;
        var kept = current is not null && currentPopup is not null ? currentPopup : null;
        if (kept is not null)
        {
            popups.Remove(kept);
        }

        ClearQueue();
        if (kept is not null)
        {
            popups[kept] = current!;
        }
    }

    public void CloseAll()
    {
        // Emptying the main queue before closing means the close finds no older popup there to
        // show, only the closed popup's own NextPopup if it has one.
        ClearQueueExceptCurrent();
        CurrentPopup?.Close();
    }

    public void BackupPopup()
    {
        foreach (var type in SideContentTypes)
        {
            RemovePopupByType(type);
        }

        // Needs a copy, since the next line empties the list itself. An earlier backup is
        // overwritten.
        backupQueue = [.. queue];
        queue.Clear();
    }

    public void RestorePopup()
    {
        // Replaces whatever was queued since the backup. The copy keeps later queue changes out of
        // the backup, so it can be restored again.
        queue = [.. backupQueue];
        ShowNextIfNoneVisible();
    }

    /// <summary>Loads "Themes/" + name as the theme; a name that cannot be loaded leaves no theme.</summary>
    public void SetTheme(string popupFactoryName)
    {
        // A theme serves only the types it defines; FactoryFor falls back to the standard factory
        // for the others.
        themeFactory = GlobalState.AssetService?.LoadAsset<PopupFactory>(PopupFactory.ThemeFolder + popupFactoryName);
        if (themeFactory is null)
        {
            EngineDebug.LogWarning(LogTag, $"The popup theme {popupFactoryName} could not be loaded; no theme is set.");
        }
    }

    public void RemoveTheme() => themeFactory = null;

    /// <summary>Whether a popup theme is set.</summary>
    public bool HasTheme => themeFactory is not null;

    /// <summary>
    /// The sort key: the enqueue index, pulled in front of everything for the showing popup's group, otherwise
    /// plus priority and group. The sum wraps in 32 bits.
    /// </summary>
    public int SortKey(PopupConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var index = IndexByIdentity(popupsOrderedByEnqueue, config);
        // Priority and group are offsets on the arrival index, not strict tiers. Index 3 with High
        // and Store gives 3 - 10 - 200 = -207, ahead of index 4 with Normal and NoGroup at 3. Yet
        // Low at index 0 gives 9 and beats Normal at index 12, which gives 11. NoGroup counts as a
        // group here too.
        return unchecked(currentPopup is not null && config.Group == currentPopup.Group
            ? index + int.MinValue
            : index + (int)config.Priority + (int)config.Group);
    }

    private void AddToFrontOfQueue(List<PopupConfig> target, PopupConfig config)
    {
        // Compares objects, not types, so two configurations of one type can both be queued.
        if (IndexByIdentity(target, config) >= 0)
        {
            return;
        }

        target.Insert(0, config);
        popupsOrderedByEnqueue.Add(config);
    }

    // Only while a popup is current: with none, the last one enqueued is shown first.
    private void SortQueue(List<PopupConfig> target)
    {
        if (currentPopup is not null)
        {
            target.Sort((a, b) => SortKey(a).CompareTo(SortKey(b)));
        }
    }

    private static int IndexByIdentity(List<PopupConfig> list, PopupConfig config)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], config))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// The result tells callers whether the configuration was in that list; Drop and OnPopupClosed
    /// use it to tell an auxiliary popup from a main one.
    /// </summary>
    private static bool RemoveByIdentity(List<PopupConfig> list, PopupConfig config)
    {
        var at = IndexByIdentity(list, config);
        if (at >= 0)
        {
            list.RemoveAt(at);
        }

        return at >= 0;
    }
}
