namespace Game.Core.State;

/// <summary>The store's short list (its SKUs) as last saved, inside the purchasables entry.</summary>
public sealed class StoreBundles : StateHandler
{
    private const string BundlesKey = "pipbundles";
    private const string LogTag = "StoreBundles";

    public override string? Key
    {
        get => "bundles";
        set { }
    }

    /// <summary>The saved list; a new empty one, not stored, while none was saved.</summary>
    public List<object?> bundles
    {
        get
        {
            switch (GetValue<object?>(BundlesKey, null))
            {
                case List<object?> saved:
                    return saved;
                case { } other:
                    EngineRuntime.CurrentOrNull?.Log.Warning(LogTag, $"The saved short list is a {other.GetType().Name}, not a list; it reads as empty.");
                    break;
            }

            return [];
        }

        set => SetValue(BundlesKey, value, true);
    }

    /// <summary>Whether <paramref name="entries"/> is the saved list, element by element in order.</summary>
    public bool ValidateBundles(string[] entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var saved = bundles;
        if (saved.Count != entries.Length)
        {
            return false;
        }

        for (var i = 0; i < entries.Length; i++)
        {
            if (!string.Equals(saved[i] as string, entries[i], StringComparison.Ordinal))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Saves <paramref name="entries"/> as the new list.</summary>
    public void SaveBundles(string[] entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        bundles = [.. entries];
    }
}
