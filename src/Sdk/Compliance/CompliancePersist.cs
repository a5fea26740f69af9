using CommonSdk.Data.Storage;
using Newtonsoft.Json;

namespace Sdk.Compliance;

/// <summary>
/// Keeps the state in "compliance.json" of the compliance directory, written whole to a temporary file and moved
/// over the old one, so a stop mid-write leaves the old state or the new one. Carries over the older SDKs' states
/// at every construction while they exist.
/// </summary>
public sealed class CompliancePersist : ICompliancePersist
{
    public const string FileName = "compliance.json";

    private static readonly Logger Log = LoggerManager.GetLogger<CompliancePersist>();

    private readonly string complianceStateFile;

    /// <summary>Makes the compliance directory and carries the older states over; the oldest SDK's "coppa" folder lies under <paramref name="persistentDataPath"/>.</summary>
    public CompliancePersist(string storageDir, string ageGateStorageDir, IStorageDictionaryFactory storageDictionaryFactory, string persistentDataPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(storageDir);
        try
        {
            Directory.CreateDirectory(storageDir);
        }
        catch (Exception e)
        {
            Log.Error("Could not create age state storage directory " + storageDir + ": " + e.Message);
        }

        complianceStateFile = Path.Combine(storageDir, FileName);
        CoppaTransition.Migrate(this, storageDictionaryFactory, persistentDataPath);
        AgeGateTransition.Migrate(this, ageGateStorageDir);
    }

    public string ComplianceStateFile => complianceStateFile;

    public bool Store(ComplianceState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        try
        {
            AtomicFile.WriteAllText(complianceStateFile, JsonConvert.SerializeObject(state, ComplianceJson.Settings));
            return true;
        }
        catch (Exception e)
        {
            Log.Warn("Could not persist compliance state: " + e.Message);
            return false;
        }
    }

    public ComplianceState? Retrieve()
    {
        if (!File.Exists(complianceStateFile))
        {
            return null;
        }

        try
        {
            return JsonConvert.DeserializeObject<ComplianceState>(File.ReadAllText(complianceStateFile), ComplianceJson.Settings)
                ?? throw new JsonSerializationException("the file holds no state");
        }
        catch (Exception e)
        {
            Log.Warn("Could not retreive compliance state: " + e.Message);
            return null;
        }
    }

    public void Clear()
    {
        try
        {
            File.Delete(complianceStateFile);
        }
        catch (Exception e)
        {
            Log.Warn("Could not delete compliance state: " + e.Message);
        }
    }
}
