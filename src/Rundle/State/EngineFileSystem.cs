using RundleSdk.Bootstrap.System;

namespace RundleSdk.State;

/// <summary>The file service of devices: rooted at the persistent data path, sizes from the platform adapter.</summary>
public sealed class EngineFileSystem : AbstractFileSystem
{
    private readonly SystemAdapter adapter;

    public EngineFileSystem(SystemServices sys, SystemAdapter adapter)
    {
        ArgumentNullException.ThrowIfNull(sys);
        this.adapter = adapter ?? throw new ArgumentNullException(nameof(adapter));
        RootDir = sys.PersistentDataPath ?? "";
    }

    public override long Size => adapter.GetDriveTotalSize();

    public override long SpaceAvailable => adapter.GetDriveAvailableFreeSpace();
}
