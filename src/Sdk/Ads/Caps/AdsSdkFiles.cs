namespace Sdk.Ads.Caps;

/// <summary>Where the ads SDK keeps its files, under the application's persistent data path.</summary>
public static class AdsSdkFiles
{
    public const string CacheRootPath = "orbwell-adssdk";

    public static string Under(string folder) => Application.PersistentDataPath.AddPath(CacheRootPath, folder);
}
