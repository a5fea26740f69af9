using Game.Core.Board;
using Game.Gameplay.Board.Levels;

namespace Game.Tools.LevelEditor.RandomGroups;

/// <summary>
/// The winning roll of the puzzle on screen: a row per random group that takes part, in ascending group order, each
/// with the colour the group must draw, and the win rate in the text input that the row container holds. It edits
/// the manipulator's roll list in place and keeps at most one pair per group.
/// </summary>
public sealed class WinningRollEditor : RandomGroupCollection<RandomWinningRollGroup>
{
    public const int MaxWinRate = 100;

    private readonly List<int> indices = [];
    private readonly InputField? winRateField;
    private List<PuzzleData.RollPair> values = [];

    public WinningRollEditor(LevelManipulator manipulator, TemplateAsset template, RectTransform content)
        : base(manipulator, template, content)
    {
        winRateField = content.SceneObject.GetComponentInChildren<InputField>(includeInactive: true);
        if (winRateField is { } field)
        {
            subscriptions.Add<UiEvent<string>, Action<string>>(field.OnEndEdit, static (e, h) => e.AddListener(h), static (e, h) => e.RemoveListener(h), OnWinRateEdit);
        }

        // Rows for the puzzle already on screen, not only from the next load on.
        RebuildGroups();
        subscriptions.Add<RandomBubblesChangedEvent>(Bus, RebuildGroups);
    }

    /// <summary>The group indices that have a row, ascending.</summary>
    public IReadOnlyList<int> Indices => indices;

    /// <summary>The puzzle's winning roll, the manipulator's own list.</summary>
    public List<PuzzleData.RollPair> Values => values;

    /// <summary>The rows and one more for the win-rate field.</summary>
    public float Height => RowHeight * (Count + 1);

    /// <summary>The win-rate field's number; 0 when it holds none.</summary>
    public int WinRate
    {
        get => int.TryParse(winRateField?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var rate) ? rate : 0;
        set => winRateField?.SetTextWithoutNotify(value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Makes sure the puzzle has a roll list and keeps only the first pair of each group.</summary>
    public void GetValuesFromManipulator()
    {
        if (manipulator.Rolls.Count == 0)
        {
            manipulator.Rolls.Add([]);
        }

        var roll = manipulator.Rolls[0];
        var seen = new HashSet<int>();
        for (var i = 0; i < roll.Count; i++)
        {
            if (!seen.Add(roll[i].index))
            {
                manipulator.SceneObject.Runtime.Log.Info(nameof(WinningRollEditor),
                    string.Create(CultureInfo.InvariantCulture, $"removing {roll[i].index}, {roll[i].value}"));
                roll.RemoveAt(i--);
            }
        }

        values = roll;
        WinRate = manipulator.WinRate;
    }

    /// <summary>Gives a group a row, drawing Blue to start with; nothing when it has one.</summary>
    public void Add(int groupIndex)
    {
        if (indices.Contains(groupIndex))
        {
            return;
        }

        indices.Add(groupIndex);
        values.Add(new PuzzleData.RollPair(groupIndex, BubbleType.Blue));
        CreateGroup();
        SortGroups();
        Invalidate();
    }

    /// <summary>A random group was deleted: its pairs go, and every later group's pairs move down by one.</summary>
    public void Remove(int groupIndex)
    {
        DropPairs(groupIndex);
        for (var i = 0; i < values.Count; i++)
        {
            if (values[i].index >= groupIndex)
            {
                values[i] = new PuzzleData.RollPair(values[i].index - 1, values[i].value);
            }
        }

        RebuildGroups();
        Invalidate();
    }

    /// <summary>A roll row's own delete: only that group's pair goes; the group stays, and so do the other indices.</summary>
    public void RemoveFromRoll(int groupIndex)
    {
        DropPairs(groupIndex);
        RebuildGroups();
        Invalidate();
    }

    public void RebuildGroups()
    {
        GetValuesFromManipulator();
        var copy = values.ToArray();
        DeleteAll();
        values.Clear();
        indices.Clear();
        foreach (var pair in copy)
        {
            Add(pair.index);
            values[^1] = pair;
        }

        SortGroups();
    }

    /// <summary>Stops every row's colour check until the rows are rebuilt.</summary>
    public void DisableGroupUpdates()
    {
        foreach (var row in groups)
        {
            row.Enabled = false;
        }
    }

    /// <summary>Rows in ascending group order.</summary>
    public void SortGroups()
    {
        indices.Sort();
        for (var k = 0; k < groups.Count && k < indices.Count; k++)
        {
            groups[k].Initialize(manipulator.BubbleFactory, values, indices[k]);
        }
    }

    /// <summary>The win rate typed, kept to 0..100; text that is no number gives 0.</summary>
    public void OnWinRateEdit(string text)
    {
        var rate = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var typed) ? Math.Clamp(typed, 0, MaxWinRate) : 0;
        WinRate = rate;
        manipulator.WinRate = rate;
    }

    protected override void InitializeGroup(RandomWinningRollGroup row)
    {
        row.Initialize(manipulator.BubbleFactory, values, indices[^1]);
        row.OnDelete += RemoveFromRoll;
    }

    private void DropPairs(int groupIndex)
    {
        values.RemoveAll(p => p.index == groupIndex);
        var k = groups.FindIndex(r => r.GroupIndex == groupIndex);
        if (k >= 0)
        {
            DeleteGroup(k);
        }

        indices.Remove(groupIndex);
    }
}
