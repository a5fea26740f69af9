using Game.Core.Frame.Scheduling;

namespace Game.Tools.LevelEditor.Ui;

/// <summary>
/// The boss panel's puzzle controls: a count field (1 to 7) and one toggle per puzzle; turning a toggle on shows
/// that puzzle.
/// </summary>
public sealed class BossModePanelPopulator : Behaviour
{
    public const int MAX_PUZZLES = 7;

    public LevelManipulator? manipulator;
    public Transform? puzzleToggleContainer;
    public InputField? numberOfPuzzlesInput;

    /// <summary>A toggle with a child text, which gets the puzzle's number appended.</summary>
    public TemplateAsset? puzzleToggleTemplate;

    public ToggleGroup? puzzleToggleGroup;
    public int numberOfPuzzles = 1;
    public Toggle[] puzzleToggles = new Toggle[MAX_PUZZLES];

    private Action<LevelEditorLoadEvent>? onLevelLoaded;
    private bool started;
    private bool loading;

    private LevelManipulator Manipulator => manipulator ?? throw new InvalidOperationException($"The boss panel '{SceneObject.Name}' has no level manipulator.");

    protected override void OnEnable()
    {
        if (started)
        {
            FrameUtil.AtEndOfFrame(() =>
            {
                if (!IsDestroyed)
                {
                    Refresh();
                }
            });
        }
    }

    protected override void Start()
    {
        EventBus.Of(Runtime).AddEventHandler(onLevelLoaded ??= OnLevelLoaded);
        numberOfPuzzlesInput?.OnEndEdit.AddListener(UpdatePuzzleToggleContainer);
        var template = puzzleToggleTemplate ?? throw new InvalidOperationException($"The boss panel '{SceneObject.Name}' has no puzzle toggle template.");
        for (var i = 0; i < MAX_PUZZLES; i++)
        {
            var instance = template.Instantiate(puzzleToggleContainer);
            var toggle = instance.GetComponent<Toggle>() ?? throw new InvalidOperationException($"The puzzle toggle template '{template.path}' has no toggle.");
            toggle.Group = puzzleToggleGroup;
            toggle.OnValueChanged.AddListener(OnPuzzleToggle);
            if (instance.GetComponentInChildren<Text>() is { } caption)
            {
                caption.Value += (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }

            instance.SetActive(false);
            puzzleToggles[i] = toggle;
        }

        started = true;
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (onLevelLoaded is not null)
        {
            EventBus.Of(Runtime).RemoveEventHandler(onLevelLoaded);
        }
    }

    private void Refresh() => UpdatePuzzleToggleContainer(Manipulator.NumberOfPuzzles.ToString(System.Globalization.CultureInfo.InvariantCulture));

    // The manipulator shows the loaded puzzle already: the toggles follow it without asking it to load again.
    private void OnLevelLoaded(LevelEditorLoadEvent e)
    {
        loading = true;
        try
        {
            Refresh();
            Select(e.PuzzleIndex);
        }
        finally
        {
            loading = false;
        }
    }

    /// <summary>Turns the toggle of a puzzle on and every other off.</summary>
    private void Select(int index)
    {
        if ((uint)index < MAX_PUZZLES && puzzleToggles[index] is { } shown)
        {
            shown.IsOn = true;
        }

        for (var i = 0; i < MAX_PUZZLES; i++)
        {
            if (i != index && puzzleToggles[i] is { IsOn: true } other)
            {
                other.SetIsOnWithoutNotify(false);
            }
        }
    }

    /// <summary>Takes a count of 1 to 7 from the text; anything else leaves the count and shows it again.</summary>
    public void UpdatePuzzleToggleContainer(string text)
    {
        if (int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var count)
            && count is >= 1 and <= MAX_PUZZLES)
        {
            numberOfPuzzles = count;
            Manipulator.SetNumberOfPuzzles(count);
            for (var i = 0; i < MAX_PUZZLES; i++)
            {
                if (puzzleToggles[i] is not { } toggle)
                {
                    continue;
                }

                var shown = i < count;
                toggle.SceneObject.SetActive(shown);
                if (!shown && toggle.IsOn)
                {
                    // Hidden, it has left its group, so it can go off on its own.
                    toggle.SetIsOnWithoutNotify(false);
                    Select(0);
                }
            }
        }

        numberOfPuzzlesInput?.SetTextWithoutNotify(numberOfPuzzles.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (!puzzleToggles.Any(t => t is { IsOn: true }))
        {
            Select(0);
        }
    }

    private void OnPuzzleToggle(bool on)
    {
        if (!on || loading)
        {
            return;
        }

        for (var i = 0; i < MAX_PUZZLES; i++)
        {
            if (puzzleToggles[i] is { IsOn: true })
            {
                EventBus.Of(Runtime).Dispatch(new LoadPuzzleEvent(i));
                return;
            }
        }
    }
}
