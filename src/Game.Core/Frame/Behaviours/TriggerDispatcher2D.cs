using Engine.Physics;

namespace Game.Core.Frame.Behaviours;

/// <summary>Forwards the 2D trigger contacts of this object's colliders to wired callbacks.</summary>
public class TriggerDispatcher2D : Behaviour, ITriggerEnter2DHandler, ITriggerExit2DHandler
{
    /// <summary>Receives the other collider and true on entering, false on leaving.</summary>
    public TriggerReceiverEvent2D onTrigger2DEvent = new();

    public void OnTriggerEnter2D(Collider2D other) => onTrigger2DEvent.Invoke(other, true);

    /// <summary>A collider that leaves because it was switched off raises nothing.</summary>
    public void OnTriggerExit2D(Collider2D other)
    {
        if (TriggerRules.LeftOnItsOwn(other))
        {
            onTrigger2DEvent.Invoke(other, false);
        }
    }

    /// <summary>A list of callbacks taking the other collider and whether it entered.</summary>
    public sealed class TriggerReceiverEvent2D
    {
        private readonly List<Action<Collider2D, bool>> listeners = [];

        public int ListenerCount => listeners.Count;

        public void AddListener(Action<Collider2D, bool> listener)
        {
            ArgumentNullException.ThrowIfNull(listener);
            listeners.Add(listener);
        }

        public void RemoveListener(Action<Collider2D, bool> listener) => listeners.Remove(listener);

        public void Invoke(Collider2D other, bool entered)
        {
            for (var i = 0; i < listeners.Count; i++)
            {
                listeners[i](other, entered);
            }
        }
    }
}
