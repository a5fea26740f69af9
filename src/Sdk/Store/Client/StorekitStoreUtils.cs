/*
 * Maps stores to market ids and runtime platforms to stores.
 */
namespace Sdk.Store.Client;

public static class StorekitStoreUtils
{
    /// <summary>The market id of <paramref name="store"/>.</summary>
    public static string ToString(StorekitStore store) => store switch
    {
        StorekitStore.Google => "GO",
        StorekitStore.Amazon => "AM",
        StorekitStore.iOS => "IT",
        StorekitStore.FacebookCloud => "FB",
        StorekitStore.Flexion => "FL",
        StorekitStore.Fake => "F",
        _ => throw new ArgumentOutOfRangeException(nameof(store), store, "No market id for this store."),
    };

    public static StorekitStore GetCurrentPlatformStore() => GetStoreOf(Application.Platform);

    /// <summary>
    /// Only iPhone and Android map to real stores; other platforms, desktop included, get Fake.
    /// Amazon, FacebookCloud and Flexion are therefore never detected from the platform and have to
    /// be chosen explicitly.
    /// </summary>
    public static StorekitStore GetStoreOf(RuntimePlatform platform) => platform switch
    {
        RuntimePlatform.IPhonePlayer => StorekitStore.iOS,
        RuntimePlatform.Android => StorekitStore.Google,
        _ => StorekitStore.Fake,
    };

    public static StorekitStore GetAndroidStore() => StorekitStore.Google;

    public static string? GetFlexionSubmarket() => null;
}
