/*
 * Keeps a list of rows in step with the launcher queue being edited. Start subscribes to the queue
 * and builds the rows; a change notice from the queue destroys them and builds them anew, while
 * inserting or removing a bucket updates the queue's list and the row list together. Each of these
 * paths ends in OnBucketChanged, which resizes the content, renumbers the labels and reorders the
 * scene objects. The move count is separate: it is read from and written to the level properties.
 */
using Game.Core.Frame.Utils;
using Game.Gameplay.Board.Queues;

namespace Game.Tools.LevelEditor.Ui;

/// <summary>
/// The launcher queue of the puzzle on screen: a row per bucket labelled with the shots it covers, then the reserve
/// and extras rows, and the level's move count.
/// </summary>
public sealed class BubbleQueuePanel : Behaviour
{
    public const string ReserveLabel = "Reserve";
    public const string ExtrasLabel = "Extras";

    public LevelManipulator? manipulator;
    public RectTransform? contentContainer;
    public InputField? moveCountField;
    public TemplateAsset? bucketTemplate;
    public float rowHeight = 40f;
    /// <summary>
    /// Row i belongs to bucket i of the queue, and the last two rows are the reserve and the
    /// extras. The index checks in InsertBucket and RemoveBucket, and the Count - 2 in
    /// OnBucketChanged, rest on this order.
    /// </summary>
    public List<BubbleQueueBucket> buckets = [];
    public BubbleQueueDefinition? queue;

    protected override void Start()
    {
        // Kept in a field so that OnDestroy unsubscribes from the same object that was subscribed
        // to here.
        queue = Manipulator.Queue;
        queue.AddListener(OnQueueChanged);
        moveCountField?.OnEndEdit.AddListener(OnMoveCountEndEdit);
        Initialize();
    }

    protected override void OnDestroy() => queue?.RemoveListener(OnQueueChanged);

    /// <summary>
    /// Appends rows without clearing, so the list must be empty on entry; OnQueueChanged empties it
    /// before calling this.
    /// </summary>
    public void Initialize()
    {
        var definition = Queue;
        foreach (var bucket in definition.buckets)
        {
            buckets.Add(CreateBucket(bucket, canBeMandatory: true));
        }

        buckets.Add(CreateBucket(definition.reserve, canBeMandatory: false));
        buckets.Add(CreateBucket(definition.extras, canBeMandatory: false));
        ShowMoveCount();
        OnBucketChanged();
    }

    public void AddBucket() => InsertBucketAtIndex(Queue.buckets.Count);

    public void InsertBucket(BubbleQueueBucket row)
    {
        var i = buckets.IndexOf(row);
        // The reserve and extras rows have indexes at or past the bucket count, so they are turned
        // away here, as is a row that is not in the list (-1).
        if (i >= 0 && i < Queue.buckets.Count)
        {
            InsertBucketAtIndex(i);
        }
    }

    public void InsertBucketAtIndex(int i)
    {
        var definition = Queue;
        if (i < 0 || i > definition.buckets.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(i), i, $"A bucket goes at 0 to {definition.buckets.Count}.");
        }

        var bucket = new BubbleQueueDefinition.Bucket { length = 1, mandatory = false, counts = new int[6] };
        // One index serves both lists because the regular rows come first. With i equal to the
        // bucket count, the bucket goes last in the queue and its row lands just before the
        // reserve row.
        definition.buckets.Insert(i, bucket);
        buckets.Insert(i, CreateBucket(bucket, canBeMandatory: true));
        OnBucketChanged();
    }

    /// <summary>Removes a regular bucket's row and the bucket; the reserve and extras rows stay.</summary>
    public void RemoveBucket(BubbleQueueBucket row)
    {
        var i = buckets.IndexOf(row);
        if (i < 0 || i >= Queue.buckets.Count)
        {
            return;
        }

        SceneObject.Destroy(row.SceneObject);
        buckets.RemoveAt(i);
        Queue.buckets.RemoveAt(i);
        OnBucketChanged();
    }

    public void OnQueueChanged(Observable changed)
    {
        foreach (var row in buckets)
        {
            SceneObject.Destroy(row.SceneObject);
        }

        buckets.Clear();
        Initialize();
    }

    /// <summary>
    /// A number below 1 is raised to 1, and text that is not a number also gives 1. Digits too
    /// large for an int match no case, so the old count stays and ShowMoveCount puts it back in the
    /// field.
    /// </summary>
    public void OnMoveCountEndEdit(string text)
    {
        var properties = Manipulator.LevelProperties;
        switch (EditorNumber.Parse(text, out var count))
        {
            case EditorNumber.Kind.Value:
                properties.ShotCount = Math.Max(1, count);
                break;
            case EditorNumber.Kind.NotANumber:
                properties.ShotCount = 1;
                break;
        }

        ShowMoveCount();
    }

    /// <summary>Sizes the content to the rows and labels them with the shot numbers they cover.</summary>
    public void OnBucketChanged()
    {
        if (contentContainer is not null)
        {
            contentContainer.SizeDelta = new Vector2(0f, rowHeight * buckets.Count);
        }

        // Counts the shots covered by the rows above. Lengths 1, 3 and 2 give the labels "1",
        // "2-4" and "5-6", with shot going 0, 1, 4, 6.
        var shot = 0;
        for (var i = 0; i < buckets.Count - 2; i++)
        {
            var length = buckets[i].Bucket?.length ?? 1;
            buckets[i].Label = length == 1
                ? (shot + 1).ToString(CultureInfo.InvariantCulture)
                : string.Create(CultureInfo.InvariantCulture, $"{shot + 1}-{shot + length}");
            shot += length;
        }

        for (var i = 0; i < buckets.Count; i++)
        {
            // A newly made row is given no position when it is instantiated, so the scene order is
            // set from the list here.
            buckets[i].SceneObject.Transform.SetSiblingIndex(i);
        }

        if (buckets.Count >= 2)
        {
            buckets[^2].Label = ReserveLabel;
            buckets[^1].Label = ExtrasLabel;
        }
    }

    private BubbleQueueBucket CreateBucket(BubbleQueueDefinition.Bucket bucket, bool canBeMandatory)
    {
        var template = bucketTemplate ?? throw new InvalidOperationException("The queue panel has no row template.");
        var parent = contentContainer ?? SceneObject.Transform;
        var made = template.Instantiate(parent);
        var row = made.GetComponent<BubbleQueueBucket>() ?? throw new InvalidOperationException($"The template \"{template}\" has no queue row.");
        row.Initialize(Manipulator.BubbleFactory, this, bucket);
        (row.ShowMandatoryOption, row.EnableInsert, row.EnableDelete) = (canBeMandatory, canBeMandatory, canBeMandatory);
        // A changed length shifts the shot numbers of the rows below it, so an edit in one row
        // relabels them all.
        row.OnBucketChanged.AddListener(OnBucketChanged);
        return row;
    }

    private void ShowMoveCount() => moveCountField?.SetTextWithoutNotify(Manipulator.LevelProperties.ShotCount.ToString(CultureInfo.InvariantCulture));

    private BubbleQueueDefinition Queue => queue ?? Manipulator.Queue;

    private LevelManipulator Manipulator => manipulator ?? throw new InvalidOperationException("The queue panel has no level manipulator.");
}
