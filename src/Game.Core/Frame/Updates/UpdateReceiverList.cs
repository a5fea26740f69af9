namespace Game.Core.Frame.Updates;

/// <summary>Receivers of one callback, walked from the most recently added to the first.</summary>
public interface UpdateReceiverList<in T>
{
    /// <summary>Appends the receiver unless it is already in the list.</summary>
    void Add(T target);

    /// <summary>Removes the receiver; nothing when it is absent.</summary>
    void Remove(T target);
}
