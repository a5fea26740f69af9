using CommonSdk.Json;
using Newtonsoft.Json;

namespace CommonSdk.Injection;

public partial class ServiceSettings
{
    [JsonProperty]
    private readonly string? serviceId;

    [JsonProperty]
    private readonly string? servicePath;

    private Uri? endpoint;

    /// <summary>Settings whose endpoint must be given explicitly.</summary>
    protected ServiceSettings()
    {
    }

    /// <summary>Settings whose endpoint is generated from the service's identifier and path unless given.</summary>
    protected ServiceSettings(string serviceId, string servicePath)
    {
        this.serviceId = serviceId;
        this.servicePath = servicePath;
    }

    /// <summary>The endpoint given, else the one generated once from the service identifier in the linked settings' environment.</summary>
    /// <exception cref="ArgumentException">The settings have no service identifier and no endpoint was given.</exception>
    public virtual Uri ServiceEndpoint
    {
        get
        {
            if (endpoint is null)
            {
                if (serviceId is null)
                {
                    throw new ArgumentException("ServiceEndpoint must be used with constructor that supports serviceId and servicePath");
                }

                endpoint = GenerateServiceUrl(serviceId, servicePath ?? "");
            }

            return endpoint;
        }
        protected internal set => endpoint = value;
    }

    /// <summary>The full JSON text; it reads <see cref="ServiceEndpoint"/>, so it generates the endpoint as a read does.</summary>
    public override string ToString() => this.ToFullJsonString();
}
