namespace CommonSdk.Injection;

/// <summary>The former name of <see cref="IServiceSettings"/>.</summary>
[Obsolete("Use IServiceSettings.")]
public interface IServiceConfig : IServiceSettings
{
}

/// <summary>The former name of <see cref="ServiceSettings"/>.</summary>
[Obsolete("Use ServiceSettings.")]
public class ServiceConfig : ServiceSettings
{
    public ServiceConfig()
    {
    }
}
