using RundleSdk.Net.StandIns;

namespace RundleSdk.Net;

/// <summary>Writes a download's body straight into a stream instead of keeping it in memory.</summary>
public class DownloadHandlerStream(Stream stream) : AbstractDownloadHandlerStream
{
    protected override Stream Output { get; } = stream ?? throw new ArgumentNullException(nameof(stream));
}
