using Game.Frame.StandIns;

namespace Game.Tests.Frame.Root;

internal sealed class FakeClient : Client
{
    public event EventHandler? OnConfigChange;

    public event EventHandler<object?>? OnStateChange;

    public event EventHandler? OnStorageLow;

    public event EventHandler? OnStorageAvailable;

    public string ClientId { get; set; } = "";

    public Dictionary<string, string?> Identifiers { get; } = [];

    public void SetIdentifier(string name, string? value) => Identifiers[name] = value;

    public void RaiseConfigChange() => OnConfigChange?.Invoke(this, EventArgs.Empty);

    public void RaiseStateChange(object? args) => OnStateChange?.Invoke(this, args);

    public void RaiseStorageLow() => OnStorageLow?.Invoke(this, EventArgs.Empty);

    public void RaiseStorageAvailable() => OnStorageAvailable?.Invoke(this, EventArgs.Empty);
}
