namespace Sdk.Identity;

/// <summary>The file, and once it is empty an older store whose value is then moved into the file (the older copy stays).</summary>
public class LegacyLocalPelhamPersister : FileSystemPelhamPersister
{
    private readonly IPelhamLocalPersister? legacy;

    public LegacyLocalPelhamPersister(string pelhamPath, IPelhamLocalPersister? legacy)
        : base(pelhamPath) => this.legacy = legacy;

    public override string? Get()
    {
        if (base.Get() is { } kept)
        {
            return kept;
        }

        if (legacy?.Get() is not { } old)
        {
            return null;
        }

        base.Put(old);
        return old;
    }
}
