using Engine.Core;
using Game.Board;
using Game.Board.Definitions;

namespace Game.TestSupport;

/// <summary>Board objects made by hand, bound to their nodes as the factory binds them.</summary>
public static class BoardObjects
{
    /// <summary>Hands <paramref name="model"/> to every component of <paramref name="sceneObject"/> that takes a node; returns the node.</summary>
    public static Bubble Bind(SceneObject sceneObject, Bubble model)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        foreach (var component in sceneObject.Components)
        {
            (component as IBubbleModelReceiver)?.SetModel(model);
        }

        return model;
    }
}
