namespace CommonSdk.Data;

/// <summary>One place in a data tree, built for one operation.</summary>
public interface ILocator
{
    /// <summary>Whether a value, possibly null, is stored at the place.</summary>
    bool Exists();

    /// <summary>The value, or null when there is none.</summary>
    object? Get();

    /// <summary>Stores the value, creating missing dictionaries and lists on the way.</summary>
    void Set(object? value);

    /// <summary>Removes the value; at a list index, cuts the list to that many items.</summary>
    void Del();
}
