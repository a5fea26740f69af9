namespace Game.Core.Frame.Utils;

/// <summary>A feature told that a connectivity test reached the server (a <see cref="Hooks.FeatureHooks{T}"/> hook).</summary>
public interface IConnectivityListener
{
    void OnConnectionConfirmed();
}
