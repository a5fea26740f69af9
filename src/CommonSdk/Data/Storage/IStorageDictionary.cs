namespace CommonSdk.Data.Storage;

/// <summary>A persistent string-to-string dictionary of one namespace; every change is written through at once.</summary>
public interface IStorageDictionary : IDictionary<string, string>
{
}
