namespace CommonSdk.Data.Storage;

/// <summary>Makes the storage dictionaries of namespaces.</summary>
public interface IStorageDictionaryFactory
{
    /// <summary>A new dictionary object over the namespace; objects are not shared.</summary>
    IStorageDictionary Create(string nspace);

    bool Exists(string nspace);

    /// <summary>Deletes the namespace with all its keys; failures are logged, not raised.</summary>
    void Delete(string nspace);
}
