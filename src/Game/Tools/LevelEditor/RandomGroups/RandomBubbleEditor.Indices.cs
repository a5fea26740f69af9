using Game.Core.Board;
using Game.Gameplay.Board.Levels;

namespace Game.Tools.LevelEditor.RandomGroups;

// Deleting and moving groups, which renumbers every stored group index, and the deferred board refresh.
public sealed partial class RandomBubbleEditor
{
    /// <summary>
    /// Removes a group: at once when no bubble names it, else after the designer confirms, since its bubbles go too.
    /// </summary>
    public void RemoveGroup(RandomBubbleGroup row)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (row.Count < 1)
        {
            Remove(row);
        }
        else
        {
            var editor = SceneObject.Find(LevelEditor.ObjectName)?.GetComponent<LevelEditor>()
                ?? throw new InvalidOperationException($"No \"{LevelEditor.ObjectName}\" object confirms the deletion of a random group with bubbles.");
            editor.ConfirmAction(() => Remove(row));
        }

        RandomPreviewRefreshEvent.Dispatch(manipulator.SceneObject.Runtime);
    }

    /// <summary>Swaps a group with its neighbour above (-1) or below (+1); nothing at either end.</summary>
    public void MoveGroup(RandomBubbleGroup row, int direction)
    {
        ArgumentNullException.ThrowIfNull(row);
        var o = groups.IndexOf(row);
        var n = o + direction;
        if (o < 0 || n < 0 || n >= groups.Count || n >= definitions.Count)
        {
            return;
        }

        // A move rewrites cells and the roll: one undo step, like a paint stroke.
        manipulator.BeginNewAction();
        var other = groups[n];
        (groups[o], groups[n]) = (groups[n], groups[o]);
        (definitions[o], definitions[n]) = (definitions[n], definitions[o]);
        int Swap(int i) => i == o ? n : i == n ? o : i;
        foreach (var definition in definitions)
        {
            RewriteAll(definition.exclusions, Swap);
        }

        foreach (var cell in GetAllRandomBubbles())
        {
            RewriteIndex(cell, Swap);
        }

        foreach (var roll in manipulator.Rolls.Take(1))
        {
            RewriteRoll(roll, Swap);
        }

        if (manipulator.Modifier is { Type: BubbleModifierType.Random } paint && TryParse(paint.Data, out var painted))
        {
            manipulator.SetModifier(paint with { Data = FormatIndex(Swap(painted)) });
        }

        // The two rows are next to each other: taking the moved one out and putting it in at the other's place swaps them.
        row.SceneObject.Transform.SetSiblingIndex(other.SceneObject.Transform.GetSiblingIndex());
        Invalidate();
        StartRefreshTimer();
    }

    /// <summary>Starts the count-down to a board refresh, or restarts it while one is pending.</summary>
    public void StartRefreshTimer()
    {
        var idle = refreshCountDown <= 0f;
        refreshCountDown = REFRESH_WAIT_TIME;
        if (idle)
        {
            // The application root runs it when there is one, so it outlives a panel hidden meanwhile.
            refreshOwner = (Behaviour?)GlobalState.Instance ?? manipulator;
            refreshRoutine = refreshOwner.StartRoutine(CountDown());
        }
    }

    /// <summary>Shows every random bubble's and row's current number, then lets the winning roll rebuild.</summary>
    public void RefreshBoard()
    {
        var look = manipulator.BubbleFactory.GetModifier(BubbleModifierType.Random);
        foreach (var cell in GetAllRandomBubbles())
        {
            if (manipulator.Views.TryGetValue(cell.Key, out var view))
            {
                look.ApplyEditorModifications(cell, view);
            }
        }

        for (var i = 0; i < groups.Count; i++)
        {
            groups[i].Label = FormatLabel(i);
        }

        RefreshWinners();
        UpdateExclusions();
        OnRefreshBoard?.Invoke();
    }

    private void Remove(RandomBubbleGroup row)
    {
        var r = groups.IndexOf(row);
        if (r < 0 || r >= definitions.Count)
        {
            return;
        }

        // The group's bubbles go with it: one undo step brings all of it back.
        manipulator.BeginNewAction();
        OnDeleteGroup?.Invoke(r);
        var deleter = manipulator.ActionFactory.Create(ManipulatorActionType.DeleteBubble)!;
        int Lower(int i) => i > r ? i - 1 : i;
        foreach (var cell in GetAllRandomBubbles())
        {
            if (TryParse(FirstRandom(cell)!.data, out var g) && g == r)
            {
                deleter.Perform(manipulator, new GridPosition(cell.x, cell.y));
            }
            else
            {
                RewriteIndex(cell, Lower);
            }
        }

        foreach (var definition in definitions)
        {
            definition.exclusions.RemoveAll(i => i == r);
            RewriteAll(definition.exclusions, Lower);
        }

        DeleteGroup(r);
        definitions.RemoveAt(r);
        UpdateGroupCounts();
        Invalidate();

        // The paint tool keeps painting the group it named; it is cleared when that group is gone.
        if (manipulator.Modifier is { Type: BubbleModifierType.Random } paint)
        {
            if (!TryParse(paint.Data, out var painted) || painted == r || Lower(painted) >= definitions.Count)
            {
                manipulator.SetModifier(null);
            }
            else
            {
                manipulator.SetModifier(paint with { Data = FormatIndex(Lower(painted)) });
            }
        }

        StartRefreshTimer();
    }

    private IEnumerator CountDown()
    {
        while (refreshCountDown > 0f)
        {
            yield return null;
            refreshCountDown -= Time.DeltaTime;
        }

        (refreshRoutine, refreshOwner) = (null, null);

        // The routine may outlive the editor scene on the application root.
        if (!manipulator.IsDestroyed)
        {
            RefreshBoard();
        }
    }

    private void StopRefresh()
    {
        if (refreshRoutine is { } running && refreshOwner is { IsDestroyed: false } owner)
        {
            owner.StopRoutine(running);
        }

        (refreshRoutine, refreshOwner) = (null, null);
        refreshCountDown = 0f;
    }

    /// <summary>Rewrites the group index of every random modifier of the cell; data that is no index stays.</summary>
    private static void RewriteIndex(BubbleData cell, Func<int, int> map)
    {
        foreach (var modifier in cell.modifiers ?? [])
        {
            if (IsRandomModifier(modifier) && TryParse(modifier.data, out var g))
            {
                modifier.data = FormatIndex(map(g));
            }
        }
    }

    private static void RewriteAll(List<int> indices, Func<int, int> map)
    {
        for (var i = 0; i < indices.Count; i++)
        {
            indices[i] = map(indices[i]);
        }
    }

    private static void RewriteRoll(List<PuzzleData.RollPair> roll, Func<int, int> map)
    {
        for (var i = 0; i < roll.Count; i++)
        {
            roll[i] = new PuzzleData.RollPair(map(roll[i].index), roll[i].value);
        }
    }

    private static bool TryParse(string? data, out int index) =>
        int.TryParse(data, NumberStyles.Integer, CultureInfo.InvariantCulture, out index);
}
