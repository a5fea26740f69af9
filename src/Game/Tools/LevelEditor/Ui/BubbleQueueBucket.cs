/*
 * Binds one row's widgets to a bucket of the launcher queue and writes each edit straight into
 * that bucket. Initialize supplies the bucket; until then the length and mandatory handlers return
 * without effect. A length edit is parsed, stored, shown again and announced through
 * OnBucketChanged, which the panel answers by renumbering its rows. Insert and delete clicks are
 * passed to the panel, since it keeps the list of rows.
 */
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Queues;

namespace Game.Tools.LevelEditor.Ui;

/// <summary>One row of the queue panel: the shots its bucket covers, its length, mandatory flag and colour weights.</summary>
public sealed class BubbleQueueBucket : BubbleWeightEditor
{
    public UiEvent OnBucketChanged { get; } = new();

    public Text? label;
    public InputField? inputField;
    public Toggle? mandatoryToggle;
    public Button? insertButton;
    public Button? deleteButton;
    public BubbleQueueDefinition.Bucket? bucket;

    public BubbleQueueDefinition.Bucket? Bucket => bucket;

    public string Label
    {
        get => label?.Value ?? "";
        set
        {
            if (label is not null)
            {
                label.Value = value;
            }
        }
    }

    public bool EnableInsert
    {
        get => insertButton?.SceneObject.ActiveSelf ?? false;
        set => insertButton?.SceneObject.SetActive(value);
    }

    public bool EnableDelete
    {
        get => deleteButton?.SceneObject.ActiveSelf ?? false;
        set => deleteButton?.SceneObject.SetActive(value);
    }

    public bool ShowMandatoryOption
    {
        get => mandatoryToggle?.SceneObject.ActiveSelf ?? false;
        set => mandatoryToggle?.SceneObject.SetActive(value);
    }

    protected override void Start()
    {
        inputField?.OnEndEdit.AddListener(OnEndLengthEdit);
        mandatoryToggle?.OnValueChanged.AddListener(OnMandatoryValueChanged);
    }

    public void Initialize(BubbleFactory factory, BubbleQueuePanel panel, BubbleQueueDefinition.Bucket bucket)
    {
        ArgumentNullException.ThrowIfNull(panel);
        this.bucket = bucket ?? throw new ArgumentNullException(nameof(bucket));
        // The weight elements hold this very array, so typing a weight changes the bucket's counts
        // without a copy back.
        CreateWeightElements(factory, bucket.counts);
        ShowLength();
        mandatoryToggle?.SetIsOnWithoutNotify(bucket.mandatory);
        if (insertButton is not null)
        {
            // Clearing first keeps one click from inserting twice when the same row is initialized
            // again.
            insertButton.OnClick.RemoveAllListeners();
            insertButton.OnClick.AddListener(() => panel.InsertBucket(this));
        }

        if (deleteButton is not null)
        {
            deleteButton.OnClick.RemoveAllListeners();
            deleteButton.OnClick.AddListener(() => panel.RemoveBucket(this));
        }
    }

    public void OnEndLengthEdit(string text)
    {
        if (bucket is null)
        {
            return;
        }

        if (EditorNumber.Parse(text, out var length) != EditorNumber.Kind.Value)
        {
            // Unreadable or oversized input leaves the length alone and puts the stored number
            // back in the field.
            ShowLength();
            return;
        }

        // A bucket covers at least one shot: typing 0 or -3 stores 1, and ShowLength then shows
        // the corrected number.
        bucket.length = Math.Max(1, length);
        ShowLength();
        OnBucketChanged.Invoke();
    }

    public void OnMandatoryValueChanged(bool value)
    {
        if (bucket is not null)
        {
            // No event is raised, as the row labels depend on lengths and not on this flag.
            bucket.mandatory = value;
        }
    }

    private void ShowLength() => inputField?.SetTextWithoutNotify(bucket?.length.ToString(CultureInfo.InvariantCulture) ?? "");
}
