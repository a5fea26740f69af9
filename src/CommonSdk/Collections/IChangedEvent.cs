namespace CommonSdk.Collections;

/// <summary>Something that tells its listeners when it changed; the sender is what changed.</summary>
public interface IChangedEvent
{
    event EventHandler? Changed;
}
