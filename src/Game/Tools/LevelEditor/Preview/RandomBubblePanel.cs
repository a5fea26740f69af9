using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Puzzles;
using Game.Tools.LevelEditor.RandomGroups;

namespace Game.Tools.LevelEditor.Preview;

/// <summary>
/// The random-bubble panel: the puzzle's random groups and winning roll, and the controls of the preview with its
/// seed. It builds both editors when it starts and wires the group editor's changes into the roll editor.
/// </summary>
public sealed class RandomBubblePanel : Behaviour
{
    public LevelManipulator? manipulator;
    public TemplateAsset? groupTemplate;
    public TemplateAsset? rollTemplate;
    public RectTransform? randomsContent;
    public RectTransform? rollsContent;
    public RectTransform? container;
    public InputField? seedField;
    public float rowHeight;

    public RandomBubbleEditor? randomEditor;
    public WinningRollEditor? rollEditor;

    private bool listening;

    public LevelManipulator Manipulator => manipulator ?? throw new InvalidOperationException("The random-bubble panel has no level manipulator.");

    public static RandomPreviewer Previewer => RandomPreviewer.Instance
        ?? throw new InvalidOperationException("The random-bubble panel needs the random previewer; none is running.");

    protected override void Start()
    {
        var editing = Manipulator;
        // The roll editor listens first, so on a change of groups its rebuild makes the roll list before the group editor reads it.
        rollEditor = new WinningRollEditor(editing, Required(rollTemplate, "roll row template"), Required(rollsContent, "roll container")) { RowHeight = rowHeight };
        randomEditor = new RandomBubbleEditor(editing, Required(groupTemplate, "group row template"), Required(randomsContent, "group container")) { RowHeight = rowHeight };
        randomEditor.OnAddToWinningRoll += rollEditor.Add;
        randomEditor.OnDeleteGroup += rollEditor.Remove;
        randomEditor.OnRefreshBoard += rollEditor.RebuildGroups;
        randomEditor.OnInvalidate += rollEditor.DisableGroupUpdates;
        randomEditor.OnInvalidate += FitContents;
        rollEditor.OnInvalidate += FitContents;
        FitContents();
        seedField?.OnEndEdit.AddListener(OnSeedFieldEndEdit);
        ShowSeed();
        EventBus.Of(Runtime).AddEventHandler<RandomPreviewRefreshEvent>(RefreshPreview);
        listening = true;
    }

    protected override void OnDestroy()
    {
        if (listening)
        {
            EventBus.Of(Runtime).RemoveEventHandler<RandomPreviewRefreshEvent>(RefreshPreview);
            listening = false;
        }

        randomEditor?.Dispose();
        rollEditor?.Dispose();
    }

    public void AddGroup() => (randomEditor ?? throw new InvalidOperationException("The random-bubble panel has not started.")).Add();

    public void Preview() => Previewer.RollRandoms(Manipulator);

    public void ResetPreview() => Previewer.UnRollRandoms(Manipulator);

    /// <summary>A whole number becomes the seed and the preview draws again; any other text changes nothing.</summary>
    public void OnSeedFieldEndEdit(string text)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
        {
            Previewer.RandomSeed = seed;
            RefreshPreview();
        }
        else
        {
            ShowSeed();
        }
    }

    public void RollNewSeed()
    {
        Previewer.RollNewSeed();
        ShowSeed();
        RefreshPreview();
    }

    /// <summary>Draws again while a preview is shown.</summary>
    public void RefreshPreview() => Previewer.RefreshPreview(Manipulator);

    // The groups travel with the level file; the panel keeps no file of its own.
    public void SaveToFile()
    {
    }

    public void LoadFromFile()
    {
    }

    // The row containers grow with their rows, so every row is laid out inside them.
    private void FitContents()
    {
        if (randomsContent is { } groups && randomEditor is { } random)
        {
            groups.SizeDelta = new Engine.Maths.Vector2(groups.SizeDelta.X, random.Height);
        }

        if (rollsContent is { } rolls && rollEditor is { } roll)
        {
            rolls.SizeDelta = new Engine.Maths.Vector2(rolls.SizeDelta.X, roll.Height);
        }
    }

    private void ShowSeed() => seedField?.SetTextWithoutNotify(Previewer.RandomSeed.ToString(CultureInfo.InvariantCulture));

    private T Required<T>(T? value, string what) where T : class =>
        value ?? throw new InvalidOperationException($"The random-bubble panel '{SceneObject.Name}' has no {what}.");

    /// <summary>The panel's groups and roll as one record; nothing reads or writes it.</summary>
    [Serializable]
    public sealed class RandomsFileWrapper
    {
        public List<RandomBubbleDefinition> randoms = [];
        public List<PuzzleData.RollPair> winningRoll = [];
        public int winRate;
    }
}
