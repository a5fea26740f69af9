namespace Game.Core.Frame.Services;

/// <summary>The marker of every game service interface and of every object the service repository holds.</summary>
public interface SharedService
{
}
