using Newtonsoft.Json;

namespace Sdk.Compliance;

/// <summary>Carries the age-gate SDK's "age-state.json" over into the compliance state and deletes it.</summary>
public static class AgeGateTransition
{
    public const string FileName = "age-state.json";

    /// <remarks>A file that cannot be read is left in place, without a message.</remarks>
    public static void Migrate(ICompliancePersist persist, string ageGateStorageDir)
    {
        ArgumentNullException.ThrowIfNull(persist);
        var file = Path.Combine(ageGateStorageDir, FileName);
        try
        {
            if (!File.Exists(file) || JsonConvert.DeserializeObject<ComplianceState>(File.ReadAllText(file)) is not { } state)
            {
                return;
            }

            persist.Store(state);
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
        }
    }
}
