using Game.Tools.LevelEditor.Ui;

namespace Game.Tools.LevelEditor.RandomGroups;

/// <summary>
/// The groups one random group may not share its colour with: a caption of their numbers, and a modal list of one
/// toggle per group offered. It edits the group's own exclusion list in place.
/// </summary>
public sealed class RandomBubbleExclusions : ModalDisplay
{
    public const float ItemHeight = 24f;

    public Text? caption;
    public SceneObject? itemsPanel;
    public RectTransform? contents;
    public TemplateAsset? itemTemplate;
    public List<Toggle> itemInstances = [];

    private List<int> items = [];
    private List<int> options = [];

    /// <summary>The exclusion list being edited.</summary>
    public IReadOnlyList<int> Items => items;

    /// <summary>The group indices offered, in row order.</summary>
    public IReadOnlyList<int> Options => options;

    public string Caption => caption?.Value ?? "";

    public override SceneObject ModalRoot => itemsPanel ?? throw new InvalidOperationException($"The exclusion picker '{SceneObject.Name}' has no items panel.");

    public void Initialize(List<int> list)
    {
        items = list ?? throw new ArgumentNullException(nameof(list));
        UpdateCaption();
    }

    /// <summary>Edits <paramref name="defined"/> from now on, offering <paramref name="offered"/>; drops what is not offered.</summary>
    public void FullRefresh(List<int> defined, IReadOnlyList<int> offered)
    {
        ArgumentNullException.ThrowIfNull(offered);
        items = defined ?? throw new ArgumentNullException(nameof(defined));
        options = [.. offered];
        Prune();
        UpdateCaption();
    }

    public void UpdateCaption()
    {
        if (caption is not null)
        {
            caption.Value = string.Join(",", items.Select(i => (i + 1).ToString(CultureInfo.InvariantCulture)));
        }
    }

    public override void OnActivateModalDisplay() => CreateInstances();

    public override void OnDeactivateModalDisplay()
    {
        items.Clear();
        var shown = Math.Min(options.Count, itemInstances.Count);
        for (var k = 0; k < shown; k++)
        {
            if (itemInstances[k].IsOn)
            {
                items.Add(options[k]);
            }
        }

        Prune();
        UpdateCaption();
        RandomPreviewRefreshEvent.Dispatch(Runtime);
    }

    /// <summary>Makes one toggle row per option, each on when the list holds its group.</summary>
    public void CreateInstances()
    {
        var parent = contents ?? ModalRoot.RectTransform ?? throw new InvalidOperationException("The exclusion picker has no row container.");
        while (itemInstances.Count > options.Count)
        {
            SceneObject.Destroy(itemInstances[^1].SceneObject);
            itemInstances.RemoveAt(itemInstances.Count - 1);
        }

        while (itemInstances.Count < options.Count)
        {
            var row = (itemTemplate ?? throw new InvalidOperationException("The exclusion picker has no item template.")).Instantiate(parent.Transform);
            row.SetActive(true);
            itemInstances.Add(row.GetComponentInChildren<Toggle>(includeInactive: true)
                ?? throw new InvalidOperationException($"The template \"{itemTemplate}\" has no toggle."));
        }

        parent.SizeDelta = new Vector2(parent.SizeDelta.X, ItemHeight * options.Count);
        for (var k = 0; k < options.Count; k++)
        {
            var toggle = itemInstances[k];
            if (toggle.SceneObject.GetComponentInChildren<Text>(includeInactive: true) is { } text)
            {
                text.Value = (options[k] + 1).ToString(CultureInfo.InvariantCulture);
            }

            toggle.SetIsOnWithoutNotify(items.Contains(options[k]));
        }
    }

    private void Prune() => items.RemoveAll(i => !options.Contains(i));
}
