namespace CommonSdk.Injection;

/// <summary>Marks the settings object of an SDK.</summary>
public interface IServiceSettings
{
}
