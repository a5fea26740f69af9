namespace Game.Core.UI.Utils;

/// <summary>Moving an object tree to one layer, and naming an object by its place in the hierarchy.</summary>
public static class SceneObjectExtensions
{
    /// <summary>Puts the object and every descendant on the layer.</summary>
    public static void SetLayer(this SceneObject sceneObject, int layer)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        sceneObject.Layer = layer;
        foreach (var child in sceneObject.Children)
        {
            child.SetLayer(layer);
        }
    }

    /// <summary>The names from the root down to the object, joined by slashes.</summary>
    public static string PathName(this SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        var path = sceneObject.Name;
        for (var ancestor = sceneObject.Parent; ancestor is not null; ancestor = ancestor.Parent)
        {
            path = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", ancestor.Name, path);
        }

        return path;
    }
}
