/*
 * Turns animation messages into on/off switches for entries of a child list. ReceiveMessage picks
 * the state from the method name and the index from the text argument, then SetChildActive applies
 * both; direct calls end there too.
 */
using Game.Core.Frame.Behaviours;

namespace Game.Gameplay.Board.Animations.Events;

/// <summary>Switches listed children on and off from animation events, by index.</summary>
public sealed class SetChildActiveAnimationEvent : Behaviour, IMessageReceiver
{
    public List<SceneObject?>? children = [];

    public void ActivateChild(int index) => SetChildActive(index, true);

    public void DeactivateChild(int index) => SetChildActive(index, false);

    /// <summary>Switches the entry at the index; an empty entry or an index outside the list is skipped.</summary>
    public void SetChildActive(int index, bool active)
    {
        // A null list is logged as a warning and the call returns, so nothing is thrown into the
        // animation.
        if (children is null)
        {
            Runtime.Log.Warning(nameof(SetChildActiveAnimationEvent), string.Format(CultureInfo.InvariantCulture,
                "ActivateChildrenAnimationEvent NullReferenceException: index: {0}, object: {1}", index, SceneObjectUtil.FullName(SceneObject)));
            return;
        }

        if (index >= 0 && index < children.Count && EngineObject.IsAlive(children[index]))
        {
            children[index]!.SetActive(active);
        }
    }

    public void SetChildren(List<SceneObject?>? list) => children = list;

    public bool ReceiveMessage(string method, string? argument)
    {
        // Null marks a message that is not handled here, which false could not do because it means
        // switch off.
        var active = method switch
        {
            nameof(ActivateChild) => true,
            nameof(DeactivateChild) => false,
            _ => (bool?)null,
        };
        if (active is null)
        {
            return false;
        }

        // A missing or non-numeric argument falls back to index 0: "2" switches the third entry,
        // "x" the first.
        SetChildActive(int.TryParse(argument, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index) ? index : 0, active.Value);
        return true;
    }
}
