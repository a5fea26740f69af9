using Game.Core.Board;
using Game.Gameplay.Board.Definitions;

namespace Game.Gameplay.Board.Objects;

/// <summary>
/// Base of the components of a bubble object that work on its node. The factory binds the node once; listeners are
/// taken at binding and dropped when the object is destroyed.
/// </summary>
public abstract class BubbleModelBehaviour : Behaviour, IBubbleModelReceiver
{
    public Bubble? Model { get; private set; }

    /// <summary>Binds the node, then runs <see cref="Initialize"/> and <see cref="AddListeners"/>.</summary>
    public void SetModel(Bubble model)
    {
        ArgumentNullException.ThrowIfNull(model);
        Model = model;
        Initialize();
        AddListeners();
    }

    protected override void OnDestroy()
    {
        if (Model is not null)
        {
            RemoveListeners();
        }
    }

    protected virtual void Initialize()
    {
    }

    protected virtual void AddListeners()
    {
    }

    protected virtual void RemoveListeners()
    {
    }

    /// <summary>The node of a bubble object: from its model behaviours, else from the factory's holder.</summary>
    internal static Bubble? ModelOf(SceneObject sceneObject) =>
        sceneObject.GetComponent<BubbleModelBehaviour>()?.Model ?? BubbleFactory.GetModel(sceneObject);
}
