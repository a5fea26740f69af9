namespace RundleSdk.State;

/// <summary>A social id and whether it changed since the last request took it.</summary>
public sealed class IdType(string? id)
{
    private string? id = id;

    public string? Id
    {
        get => id;
        set
        {
            id = value;
            isDirty = true;
        }
    }

    public bool isDirty { get; private set; }

    public void clean() => isDirty = false;
}
