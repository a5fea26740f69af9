namespace Game.Tools.LevelEditor.RandomGroups;

/// <summary>
/// A list of rows made from one template under one container, each row bound to an entry of the puzzle on screen.
/// It lives as long as the panel that built it, which disposes it to drop its event handlers.
/// </summary>
public abstract class RandomGroupCollection<T> : IDisposable where T : Behaviour
{
    /// <summary>The rows in display order.</summary>
    protected readonly List<T> groups = [];
    protected readonly LevelManipulator manipulator;
    protected readonly RectTransform content;
    protected readonly TemplateAsset template;
    protected readonly Subscriptions subscriptions = new();

    protected RandomGroupCollection(LevelManipulator manipulator, TemplateAsset template, RectTransform content)
    {
        this.manipulator = manipulator ?? throw new ArgumentNullException(nameof(manipulator));
        this.template = template ?? throw new ArgumentNullException(nameof(template));
        this.content = content ?? throw new ArgumentNullException(nameof(content));
    }

    /// <summary>Raised whenever the rows changed in number or order.</summary>
    public event Action? OnInvalidate;

    public float RowHeight { get; set; }

    public int Count => groups.Count;

    public IReadOnlyList<T> Groups => groups;

    protected EventService Bus => EventBus.Of(manipulator.SceneObject.Runtime);

    /// <summary>Instantiates the template under the content, appends its row and lets the subclass bind it.</summary>
    public T CreateGroup()
    {
        var made = template.Instantiate(content.Transform);
        var row = made.GetComponent<T>() ?? throw new InvalidOperationException($"The template \"{template}\" has no {typeof(T).Name}.");
        groups.Add(row);
        InitializeGroup(row);
        return row;
    }

    public void DeleteGroup(int index)
    {
        var row = groups[index];
        groups.RemoveAt(index);
        row.SceneObject.SetActive(false);
        SceneObject.Destroy(row.SceneObject);
    }

    public void DeleteAll()
    {
        while (groups.Count > 0)
        {
            DeleteGroup(0);
        }

        Invalidate();
    }

    public void Invalidate() => OnInvalidate?.Invoke();

    public virtual void Dispose()
    {
        subscriptions.Release();
        GC.SuppressFinalize(this);
    }

    protected abstract void InitializeGroup(T row);
}
