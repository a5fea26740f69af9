using Engine.Core;
using Engine.Maths;
using Engine.Physics;
using Game.Core.Board;
using Game.Gameplay.Board.Definitions;

namespace Game.TestSupport;

/// <summary>Board objects made by hand, bound to their nodes as the factory binds them.</summary>
public static class BoardObjects
{
    /// <summary>
    /// A bubble's physical object at <paramref name="at"/>: a circle one unit across on a body that is kinematic
    /// unless asked otherwise, on <paramref name="layer"/>, tagged when a tag is given.
    /// </summary>
    public static SceneObject Body(EngineRuntime runtime, string name, int layer, string? tag = null, Vector3 at = default, bool kinematic = true)
    {
        var sceneObject = new SceneObject(runtime, name) { Layer = layer };
        if (tag is not null)
        {
            sceneObject.Tag = tag;
        }

        sceneObject.Transform.Position = at;
        sceneObject.AddComponent<CircleCollider2D>().Radius = 0.5f;
        sceneObject.AddComponent<Rigidbody2D>().IsKinematic = kinematic;
        return sceneObject;
    }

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
