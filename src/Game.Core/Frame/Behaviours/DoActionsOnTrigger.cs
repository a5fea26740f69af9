using Engine.Physics;

namespace Game.Core.Frame.Behaviours;

/// <summary>Runs wired actions when a collider with a given tag enters or leaves this trigger.</summary>
public class DoActionsOnTrigger : Behaviour, ITriggerEnter2DHandler, ITriggerExit2DHandler
{
    public TriggerInfo[] triggerSettings = [];

    public void OnTriggerEnter2D(Collider2D other) => Fire(other, entered: true);

    public void OnTriggerExit2D(Collider2D other)
    {
        if (TriggerRules.LeftOnItsOwn(other))
        {
            Fire(other, entered: false);
        }
    }

    private void Fire(Collider2D other, bool entered)
    {
        foreach (var info in triggerSettings)
        {
            if (info.triggerOnEnter == entered && other.CompareTag(info.tag))
            {
                info.actions.Invoke();
            }
        }
    }

    /// <summary>One wired reaction: its direction, the tag it answers and its actions.</summary>
    public sealed class TriggerInfo
    {
        /// <summary>Fire on entry; otherwise on exit.</summary>
        public bool triggerOnEnter;
        public string tag = "";
        public UiEvent actions = new();
    }
}
