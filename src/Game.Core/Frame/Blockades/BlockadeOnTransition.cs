using Game.Core.UI.States;

namespace Game.Core.Frame.Blockades;

/// <summary>Holds a blockade on an animator's object from one transition to another.</summary>
public sealed class BlockadeOnTransition : SelectableTransitionBehaviour
{
    public BlockadeType blockadeType;
    public BlockadeAction action;

    public enum BlockadeAction
    {
        Add = 0,
        Remove = 1,
    }

    protected override void OnSetTransition(Animator animator)
    {
        var owner = animator.SceneObject;
        var existing = owner.GetComponent<BlockadeComponent>();
        if (action == BlockadeAction.Add)
        {
            // An object that already has one keeps it as it is.
            if (existing is null)
            {
                owner.AddComponent<BlockadeComponent>().Setup(blockadeType);
            }
        }
        else if (existing is not null)
        {
            // Disabling and destroying the component releases its flags.
            SceneObject.Destroy(existing);
        }
    }
}
