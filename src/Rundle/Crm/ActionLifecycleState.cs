namespace RundleSdk.Crm;

/// <summary>Where an action stands; <see cref="NotValid"/>, <see cref="LoadError"/>, <see cref="Cancelled"/> and <see cref="Completed"/> are final.</summary>
public enum ActionLifecycleState
{
    Initializing = 0,
    NotValid = 1,
    LoadError = 2,
    Ready = 3,
    Started = 4,
    Cancelled = 5,
    Completed = 6,
}
