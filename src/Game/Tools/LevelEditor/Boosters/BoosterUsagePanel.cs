using Game.Gameplay.Board.Boosters;
using Game.Gameplay.Board.Levels.Model;

namespace Game.Tools.LevelEditor.Boosters;

/// <summary>
/// The level's booster list of one usage, a picker per place: it shows the list after every change of the level
/// and writes a picker's new value into it, making the list (and the level's entry) only then.
/// </summary>
public sealed class BoosterUsagePanel : Behaviour
{
    public BoosterUsage usage;
    public int maxBoosters;
    public BoosterFactory? boosterFactory;
    public TemplateAsset? template;
    public List<BoosterType> allowedTypes = [];
    public List<BoosterPicker> pickers = [];
    public LevelManipulator? manipulator;

    private Action? onLevelModified;
    private bool showing;

    private LevelManipulator Manipulator => manipulator ?? throw new InvalidOperationException($"The booster panel '{SceneObject.Name}' has no level manipulator.");

    protected override void Start()
    {
        manipulator ??= SceneObject.Find(LevelEditor.ObjectName)?.GetComponent<LevelEditor>()?.Manipulator
            ?? throw new InvalidOperationException($"The booster panel '{SceneObject.Name}' finds no level editor in the scene.");
        var item = template ?? throw new InvalidOperationException($"The booster panel '{SceneObject.Name}' has no picker template.");
        for (var i = 0; i < maxBoosters; i++)
        {
            var made = item.Instantiate(SceneObject.Transform);
            var picker = made.GetComponent<BoosterPicker>() ?? throw new InvalidOperationException($"The template \"{item}\" has no booster picker.");
            picker.Initialize(boosterFactory, allowedTypes);
            picker.OnValueChanged += () => UpdatePickerValue(picker);
            pickers.Add(picker);
        }

        onLevelModified = OnLevelModified;
        EventBus.Of(Runtime).AddEventHandler<LevelModifiedEvent>(onLevelModified);
        OnLevelModified();
    }

    protected override void OnDestroy()
    {
        if (onLevelModified is not null)
        {
            EventBus.Of(Runtime).RemoveEventHandler<LevelModifiedEvent>(onLevelModified);
        }
    }

    /// <summary>Each picker shows its place of the list, <see cref="BoosterType.None"/> past its end; the level is not written.</summary>
    public void OnLevelModified()
    {
        var list = GetBoosterData()?.boosters ?? [];
        showing = true;
        try
        {
            for (var i = 0; i < pickers.Count; i++)
            {
                pickers[i].CurrentValue = i < list.Length ? list[i] : BoosterType.None;
            }
        }
        finally
        {
            showing = false;
        }
    }

    /// <summary>The level's first entry of the panel's usage; none when it has none.</summary>
    public LevelData.BoosterData? GetBoosterData() => Array.Find(Manipulator.Boosters, b => b?.usage == usage);

    /// <summary>The entry of the panel's usage holding at least <see cref="maxBoosters"/> types, made or extended with none.</summary>
    public LevelData.BoosterData GetOrCreateBoosterData()
    {
        if (GetBoosterData() is not { } entry)
        {
            entry = new LevelData.BoosterData { usage = usage, boosters = [] };
            Manipulator.Boosters = [.. Manipulator.Boosters, entry];
        }

        var types = entry.boosters ?? [];
        if (types.Length < maxBoosters)
        {
            Array.Resize(ref types, maxBoosters);
        }

        entry.boosters = types;
        return entry;
    }

    public void UpdatePickerValue(BoosterPicker picker)
    {
        ArgumentNullException.ThrowIfNull(picker);
        var place = pickers.IndexOf(picker);
        if (place >= 0 && !showing)
        {
            GetOrCreateBoosterData().boosters[place] = picker.CurrentValue;
        }
    }
}
