namespace Game.Core.UI.Behaviours;

/// <summary>Puts a copy of a template under each direct child of a parent that a filter accepts.</summary>
public static class AddObjectToChildren
{
    public delegate bool Filter(SceneObject child);

    public static void AddObject(Transform parent, TemplateAsset template) => AddObject(parent, template, static _ => true);

    /// <summary>Each copy sits at the parent's world position, in its child's space.</summary>
    public static void AddObject(Transform parent, TemplateAsset template, Filter filter)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(filter);
        var children = parent.SceneObject.Children.ToArray();
        foreach (var child in children)
        {
            if (!filter(child))
            {
                continue;
            }

            var copy = template.Instantiate(child.Transform);
            copy.Transform.LocalPosition = parent.Position;
        }
    }
}
