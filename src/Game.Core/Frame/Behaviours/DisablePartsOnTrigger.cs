using Engine.Physics;

namespace Game.Core.Frame.Behaviours;

/// <summary>Switches parts of a scene off (or on) while a collider with a given tag is inside this trigger.</summary>
public class DisablePartsOnTrigger : Behaviour, ITriggerEnter2DHandler, ITriggerStay2DHandler, ITriggerExit2DHandler
{
    public string matchTag = "";

    /// <summary>When set, the parts are switched off on entry and on again on exit; otherwise the other way round.</summary>
    public bool disableOnEnter;

    public Behaviour?[] behavioursToDisable = [];
    public SceneObject?[] objectsToDisable = [];

    /// <summary>While set, the component changes nothing.</summary>
    public bool LockBehaviour { get; set; }

    public void OnTriggerEnter2D(Collider2D other) => Inside(other);

    public void OnTriggerStay2D(Collider2D other) => Inside(other);

    public void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag(matchTag) && TriggerRules.LeftOnItsOwn(other))
        {
            ChangeChildren(disableOnEnter);
        }
    }

    public void ChangeChildren(bool state)
    {
        if (LockBehaviour)
        {
            return;
        }

        SceneObjectUtil.SetActive(objectsToDisable, state);
        foreach (var behaviour in behavioursToDisable)
        {
            if (IsAlive(behaviour))
            {
                behaviour!.Enabled = state;
            }
        }
    }

    private void Inside(Collider2D other)
    {
        if (other.CompareTag(matchTag))
        {
            ChangeChildren(!disableOnEnter);
        }
    }
}
