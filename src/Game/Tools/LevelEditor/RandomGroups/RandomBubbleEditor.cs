using Engine.Routines;
using Game.Core.Board;
using Game.Gameplay.Board.Puzzles;

namespace Game.Tools.LevelEditor.RandomGroups;

/// <summary>
/// The random groups of the puzzle on screen, a row each, editing the manipulator's list in place. A puzzle shown
/// here always has at least one group. Random bubbles name their group by its index, which this editor keeps right
/// through every delete and move.
/// </summary>
public sealed partial class RandomBubbleEditor : RandomGroupCollection<RandomBubbleGroup>
{
    public const float REFRESH_WAIT_TIME = 3.0f;
    public const string LabelFormat = "R{0}";

    private List<RandomBubbleDefinition> definitions = [];
    private float refreshCountDown;
    private Routine? refreshRoutine;
    private Behaviour? refreshOwner;

    public RandomBubbleEditor(LevelManipulator manipulator, TemplateAsset template, RectTransform content)
        : base(manipulator, template, content)
    {
        Initialize();
        subscriptions.Add<RandomBubblesChangedEvent>(Bus, Initialize);
        subscriptions.Add<LevelModifiedEvent>(Bus, UpdateGroupCounts);
    }

    /// <summary>A group row's add-to-winning-roll control, with the group's index.</summary>
    public event Action<int>? OnAddToWinningRoll;

    /// <summary>A group is being removed, with its index; the later groups move down by one after it.</summary>
    public event Action<int>? OnDeleteGroup;

    /// <summary>The deferred board refresh ran: cell labels and row labels show the current indices.</summary>
    public event Action? OnRefreshBoard;

    /// <summary>The puzzle's random groups, the manipulator's own list.</summary>
    public List<RandomBubbleDefinition> Definitions => definitions;

    public float Height => RowHeight * Count;

    /// <summary>Whether a board refresh is waiting for its count-down.</summary>
    public bool IsRefreshPending => refreshCountDown > 0f;

    public void Initialize()
    {
        DeleteAll();
        definitions = manipulator.Randoms;
        while (Count < definitions.Count)
        {
            CreateGroup();
        }

        Invalidate();
        if (definitions.Count == 0)
        {
            Add();
        }

        UpdateExclusions();
        UpdateGroupCounts();
        RefreshWinners();
    }

    /// <summary>Appends a group that draws nothing yet: every weight 0, drawn once, no exclusions.</summary>
    public void Add()
    {
        definitions.Add(new RandomBubbleDefinition());
        CreateGroup();
        RefreshWinners();
        Invalidate();
    }

    protected override void InitializeGroup(RandomBubbleGroup row)
    {
        var n = Count;
        row.Initialize(manipulator.BubbleFactory, definitions[n - 1]);
        row.DeleteButton.OnClick.AddListener(() => RemoveGroup(row));
        row.MoveUpButton.OnClick.AddListener(() => MoveGroup(row, -1));
        row.MoveDownButton.OnClick.AddListener(() => MoveGroup(row, 1));
        row.OnActivate += SelectPaintTool;
        row.OnRollTypeChanged += () =>
        {
            UpdateExclusions();
            RandomPreviewRefreshEvent.Dispatch(manipulator.SceneObject.Runtime);
        };
        row.OnAddToWinningRoll += r => OnAddToWinningRoll?.Invoke(groups.IndexOf(r));
        row.Label = FormatLabel(n - 1);
        row.Count = 0;
        UpdateExclusions();
    }

    /// <summary>Every cell painted from now on is a blue bubble with a random modifier naming the row's group.</summary>
    public void SelectPaintTool(RandomBubbleGroup row)
    {
        var index = groups.IndexOf(row);
        if (index < 0)
        {
            return;
        }

        manipulator.SetBubbleType(BubbleType.Blue);
        manipulator.SetActionType(ManipulatorActionType.PlaceBubbleAndModifier);
        manipulator.SetModifier(new BubbleModifierInfo(BubbleModifierType.Random, FormatIndex(index)));
    }

    /// <summary>Offers each row the other groups drawn once, and drops every exclusion that is not offered.</summary>
    public void UpdateExclusions()
    {
        var offered = new List<int>();
        for (var i = 0; i < definitions.Count; i++)
        {
            if (definitions[i].rollType == ChainedRandomizer<BubbleType>.SelectionMethod.Once)
            {
                offered.Add(i);
            }
        }

        var rows = Math.Min(groups.Count, definitions.Count);
        var options = new List<int>(offered.Count);
        for (var i = 0; i < rows; i++)
        {
            options.Clear();
            foreach (var index in offered)
            {
                if (index != i)
                {
                    options.Add(index);
                }
            }

            groups[i].RefreshExclusion(definitions[i].exclusions, options);
        }
    }

    /// <summary>Shows on each row how many random bubbles of the board name its group.</summary>
    public void UpdateGroupCounts()
    {
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var cell in manipulator.Models.Values)
        {
            if (FirstRandom(cell) is { } modifier)
            {
                counts[modifier.data] = counts.GetValueOrDefault(modifier.data) + 1;
            }
        }

        for (var i = 0; i < groups.Count; i++)
        {
            groups[i].Count = counts.GetValueOrDefault(FormatIndex(i));
        }
    }

    /// <summary>With two puzzles or more, colours each row's label by whether this and the other puzzles' rolls name it.</summary>
    public void RefreshWinners()
    {
        if (manipulator.NumberOfPuzzles < 2)
        {
            return;
        }

        var roll = manipulator.Rolls.Count > 0 ? manipulator.Rolls[0] : null;
        var values = new RandomBubbleGroup.IsWinnerType[groups.Count];
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = roll is not null && roll.Exists(p => p.index == i) ? RandomBubbleGroup.IsWinnerType.Yes : RandomBubbleGroup.IsWinnerType.No;
        }

        foreach (var index in manipulator.GetOtherWinningRandomIndexes())
        {
            if ((uint)index < (uint)values.Length)
            {
                values[index] |= RandomBubbleGroup.IsWinnerType.ElseWhere;
            }
        }

        for (var i = 0; i < values.Length; i++)
        {
            groups[i].IsWinner = values[i];
        }
    }

    /// <summary>The cells of the board that carry a random modifier, in the manipulator's cell order.</summary>
    public BubbleData[] GetAllRandomBubbles() => [.. manipulator.Models.Values.Where(c => c.modifiers?.Any(IsRandomModifier) ?? false)];

    public static bool IsRandomModifier(BubbleData.ModifierData modifier) => modifier?.type == BubbleModifierType.Random;

    public override void Dispose()
    {
        StopRefresh();
        base.Dispose();
    }

    private static BubbleData.ModifierData? FirstRandom(BubbleData cell) => cell.modifiers?.FirstOrDefault(IsRandomModifier);

    private static string FormatIndex(int index) => index.ToString(CultureInfo.InvariantCulture);

    private static string FormatLabel(int index) => string.Format(CultureInfo.InvariantCulture, LabelFormat, index + 1);
}
