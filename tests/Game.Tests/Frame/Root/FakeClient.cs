using Game.Frame.StandIns;
using TestSupport;

namespace Game.Tests.Frame.Root;

internal sealed class FakeClient : Client
{
    public event EventHandler? OnConfigChange;

    public event EventHandler<object?>? OnStateChange;

    public event EventHandler? OnStorageLow;

    public event EventHandler? OnStorageAvailable;

    public string ClientId { get; set; } = "";

    public IDictionary<string, object?> Config { get; set; } = new Dictionary<string, object?>();

    public Dictionary<string, string?> Identifiers { get; } = [];

    public void SetIdentifier(string name, string? value) => Identifiers[name] = value;

    public string? GetIdentifier(string name) => Identifiers.GetValueOrDefault(name);

    /// <summary>Starts the game services of <paramref name="host"/> with this facade.</summary>
    public FakeClient Start(HeadlessHost host)
    {
        Rundle.SucceedWith(host.Runtime, this);
        Rundle.Init([], () => { });
        host.StepUntil(() => Rundle.IsInitialized);
        return this;
    }

    public void RaiseConfigChange() => OnConfigChange?.Invoke(this, EventArgs.Empty);

    public void RaiseStateChange(object? args) => OnStateChange?.Invoke(this, args);

    public void RaiseStorageLow() => OnStorageLow?.Invoke(this, EventArgs.Empty);

    public void RaiseStorageAvailable() => OnStorageAvailable?.Invoke(this, EventArgs.Empty);
}
