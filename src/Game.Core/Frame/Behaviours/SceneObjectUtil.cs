namespace Game.Core.Frame.Behaviours;

public static class SceneObjectUtil
{
    /// <summary>Sets every present object active or inactive; absent (or destroyed) entries are skipped.</summary>
    public static void SetActive(IEnumerable<SceneObject?> objects, bool active)
    {
        ArgumentNullException.ThrowIfNull(objects);
        foreach (var obj in objects)
        {
            if (EngineObject.IsAlive(obj))
            {
                obj!.SetActive(active);
            }
        }
    }

    /// <summary>The names from the root down to the object, joined by "/".</summary>
    public static string FullName(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var name = obj.Name;
        for (var parent = obj.Parent; parent is not null; parent = parent.Parent)
        {
            name = $"{parent.Name}/{name}";
        }

        return name;
    }
}
