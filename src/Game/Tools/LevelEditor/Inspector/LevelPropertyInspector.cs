namespace Game.Tools.LevelEditor.Inspector;

/// <summary>
/// A panel of fields built once, when it starts, by reflection over the public properties declared by the type of
/// one of the manipulator's properties: a field per property, or per element of an array property, from the
/// template of the value's type; values of other types get none. It knows nothing of the level beyond attaching
/// itself to the level properties it inspects, which then have it read every field again after a calculation.
/// </summary>
public sealed class LevelPropertyInspector : Behaviour
{
    public LevelManipulator? manipulator;
    public Transform? itemContainer;

    /// <summary>The manipulator's public property whose value is inspected.</summary>
    public string propertyName = nameof(LevelManipulator.LevelProperties);

    public TemplateAsset? integerTemplate;
    public TemplateAsset? floatTemplate;
    public TemplateAsset? boolTemplate;
    public TemplateAsset? buttonTemplate;
    public TemplateAsset? emptyTemplate;

    public Dictionary<Type, TemplateAsset?> templateMap = [];

    private LevelProperties? attached;

    protected override void Start()
    {
        CreateTemplateMap();
        CreateFields();
    }

    // Other panels write some of the values without a notification (the queue panel's move count): a panel shown
    // again reads them afresh.
    protected override void OnEnable() => UpdateDisplay();

    protected override void OnDestroy()
    {
        attached?.SetLevelPropertyInspector(null);
        attached = null;
    }

    public void CreateTemplateMap()
    {
        templateMap.Clear();
        templateMap[typeof(int)] = integerTemplate;
        templateMap[typeof(float)] = floatTemplate;
        templateMap[typeof(bool)] = boolTemplate;
        templateMap[typeof(Action)] = buttonTemplate;
        templateMap[typeof(NullMenuItem)] = emptyTemplate;
    }

    /// <summary>Makes the fields under the item container and attaches the inspector to the level properties inspected.</summary>
    /// <exception cref="InvalidOperationException">The manipulator, the container or the inspected property is missing.</exception>
    public void CreateFields()
    {
        var owner = manipulator ?? throw new InvalidOperationException("The property inspector has no level manipulator.");
        var container = itemContainer ?? throw new InvalidOperationException("The property inspector has no item container.");
        var inspected = owner.GetType().GetProperty(propertyName, BindingFlags.Public | BindingFlags.Instance)
            ?? throw new InvalidOperationException($"The level manipulator has no public property '{propertyName}' to inspect.");
        var target = inspected.GetValue(owner) ?? throw new InvalidOperationException($"The level manipulator's '{propertyName}' is empty.");
        var properties = inspected.PropertyType.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(static p => p.GetIndexParameters().Length == 0 && p.GetMethod is { IsPublic: true })
            .OrderBy(static p => p.MetadataToken);
        foreach (var property in properties)
        {
            var display = property.GetCustomAttribute<PropertyDisplayAttribute>(inherit: false);
            if (property.PropertyType.IsArray)
            {
                var length = (property.GetValue(target) as Array)?.Length ?? 0;
                for (var i = 0; i < length; i++)
                {
                    AddField(container, property.PropertyType.GetElementType()!, $"{property.Name} {i + 1}", new FieldPropertyInfo(target, property, i, display));
                }
            }
            else
            {
                AddField(container, property.PropertyType, property.Name, new FieldPropertyInfo(target, property, 0, display));
            }
        }

        if (target is LevelProperties levelProperties)
        {
            attached = levelProperties;
            levelProperties.SetLevelPropertyInspector(this);
        }
    }

    /// <summary>Every field reads its value again.</summary>
    public void UpdateDisplay()
    {
        if (itemContainer is not { } container)
        {
            return;
        }

        for (var i = 0; i < container.ChildCount; i++)
        {
            foreach (var field in container.GetChild(i).SceneObject.GetComponents<FieldInspector>())
            {
                field.ReadPropertyValue();
            }
        }
    }

    private void AddField(Transform container, Type valueType, string name, FieldPropertyInfo info)
    {
        if (!templateMap.TryGetValue(valueType, out var template) || template is null)
        {
            return;
        }

        var field = template.Instantiate(container);
        field.Name = name;
        foreach (var inspector in field.GetComponents<FieldInspector>())
        {
            inspector.InitializeField(info);
        }
    }
}
