namespace RundleSdk.Bootstrap.Di;

/// <summary>Marks a service that the container creates as soon as the instance is set up.</summary>
public interface PriorityService
{
}
