/*
 * PelhamInjector passes this store to LegacyLocalPelhamPersister, which calls only Get, and only
 * while its own file holds nothing, then copies the value there.
 */
namespace Sdk.Identity;

/// <summary>The identifier under the engine's player preferences key "rundle.pelham", where older versions kept it.</summary>
public class PreferencesPelhamPersister : IPelhamLocalPersister
{
    public const string PelhamKey = "rundle.pelham";

    private static readonly Logger Log = LoggerManager.GetLogger<PreferencesPelhamPersister>();
    private readonly Prefs prefs;

    public PreferencesPelhamPersister(Prefs prefs) => this.prefs = prefs ?? throw new ArgumentNullException(nameof(prefs));

    public string? Get()
    {
        // The empty default makes a missing key and a stored empty text look alike; both return
        // null.
        var value = prefs.GetString(PelhamKey, "");
        if (value.Length == 0)
        {
            return null;
        }

        Log.Debug("PELHAM read from the player preferences: " + value);
        return value;
    }

    public void Put(string? pelham)
    {
        // Null is stored as empty text, so a later Get reports no identifier.
        prefs.SetString(PelhamKey, pelham ?? "");
        prefs.Save();
    }

    public void Delete()
    {
        prefs.DeleteKey(PelhamKey);
        prefs.Save();
    }
}
