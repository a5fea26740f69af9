namespace Game.Gameplay.Board.Ropes;

/// <summary>Base of the pooled events about one tie; handlers read <see cref="joint"/> only while they are called.</summary>
public abstract class BaseRopeJointEvent<T> : PooledEvent<T>
    where T : BaseRopeJointEvent<T>, new()
{
    public RopeJoint? joint;

    public static void Dispatch(RopeJoint joint)
    {
        ArgumentNullException.ThrowIfNull(joint);
        var bus = EventBus.Current;
        var gameEvent = bus.GetPooledEvent<T>();
        gameEvent.joint = joint;
        bus.DispatchPooled(gameEvent);
    }
}

/// <summary>A tie was made between a rope bubble and another bubble.</summary>
public sealed class RopeJointCreatedEvent : BaseRopeJointEvent<RopeJointCreatedEvent>;

/// <summary>A tie was undone.</summary>
public sealed class RopeJointDestroyedEvent : BaseRopeJointEvent<RopeJointDestroyedEvent>;

/// <summary>The level simulation asks for every rope's physics to run, wherever its bubble sits.</summary>
public sealed class ActivateSimulationRopesEvent : GameEvent;
