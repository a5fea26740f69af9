/*
 * Turns a COPPA record into a ComplianceState and hands it to the given persister. Migrate tries
 * the storage namespace first and the file second, each in its own try block, so a failure in one
 * does not stop the other. When both hold a record the file's wins, because the later Store
 * replaces the whole state. CompliancePersist calls this from its constructor, once its own file
 * path is set.
 */
using CommonSdk.Data.Storage;
using Newtonsoft.Json;

namespace Sdk.Compliance;

/// <summary>Carries the COPPA SDK's state over into the compliance state, from its storage namespace or its file, and deletes it.</summary>
public static class CoppaTransition
{
    public const string CoppaDictionary = "Orbwell.CoppaSdk.CoppaPersist";
    public const string StateKey = "state";
    public const string CoppaFolder = "coppa";
    public const string CoppaFile = "coppa.json";

    /// <summary>
    /// The numbers matter because old records may hold the type as a number: "Type": 1 reads as
    /// UnderAge and becomes Child, and a record without a type reads as UnknownAge.
    /// </summary>
    public enum OldCoppaType
    {
        UnknownAge = 0,
        UnderAge = 1,
        OfAge = 2,
    }

    /// <remarks>Failures are silent; a file that cannot be read is left in place.</remarks>
    public static void Migrate(ICompliancePersist persist, IStorageDictionaryFactory storageDictionaryFactory, string persistentDataPath)
    {
        ArgumentNullException.ThrowIfNull(persist);
        ArgumentNullException.ThrowIfNull(storageDictionaryFactory);
        try
        {
            if (storageDictionaryFactory.Exists(CoppaDictionary))
            {
                var dictionary = storageDictionaryFactory.Create(CoppaDictionary);
                if (dictionary.TryGetValue(StateKey, out var text) && Parse(text) is { } old)
                {
                    persist.Store(Convert(old));
                }

                // Also reached when the namespace holds no usable state, but malformed JSON throws
                // before it, so that namespace stays and is tried again at the next construction.
                storageDictionaryFactory.Delete(CoppaDictionary);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
        }

        var file = Path.Combine(persistentDataPath, CoppaFolder, CoppaFile);
        try
        {
            if (File.Exists(file) && Parse(File.ReadAllText(file)) is { } old)
            {
                persist.Store(Convert(old));
                File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
        }
    }

    /// <summary>A fresh state with the old one's identifier and age class.</summary>
    public static ComplianceState Convert(OldCoppaState old)
    {
        ArgumentNullException.ThrowIfNull(old);
        // DeviceId and Service stay null here; ComplianceService sets the link in its constructor
        // and the id when the state is first read through it.
        return new ComplianceState
        {
            CoppaId = old.CoppaId,
            AgeClass = old.Type switch
            {
                OldCoppaType.UnderAge => AgeClass.Child,
                OldCoppaType.OfAge => AgeClass.Adult,
                _ => AgeClass.UnknownAge,
            },
        };
    }

    /// <summary>
    /// A JSON null gives null, which Migrate skips, while malformed text throws a JsonException
    /// that Migrate catches.
    /// </summary>
    private static OldCoppaState? Parse(string? text) => text is null ? null : JsonConvert.DeserializeObject<OldCoppaState>(text);

    /// <summary>The COPPA SDK's record.</summary>
    public sealed class OldCoppaState
    {
        [JsonProperty("Type")]
        public OldCoppaType Type { get; set; }

        [JsonProperty("CoppaId")]
        public string? CoppaId { get; set; }
    }
}
