namespace CommonSdk.Injection;

/// <summary>A preference record of an SDK.</summary>
public interface ISdkPrefs
{
    void Save();
}
