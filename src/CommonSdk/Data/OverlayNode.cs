namespace CommonSdk.Data;

/// <summary>
/// One compared container of the overlay builder: what changed between an old and a new container, and whether a
/// nested overlay or the whole new value is the shorter text.
/// </summary>
public interface Node<TContainer>
{
    bool HasChanges();

    void Construct(TContainer from, TContainer to);

    Dictionary<string, object?> AsOverlay();

    TContainer AsValue();

    /// <summary>True when the overlay is estimated shorter than the whole new value.</summary>
    bool ShouldOverlay();

    /// <summary>Estimated overlay size minus the whole new value's size, in characters of compact JSON.</summary>
    int GetOverlayCost();
}
