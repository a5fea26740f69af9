using System.Text;
using Engine.Platform.Web;

namespace Game.Gameplay.LevelPlay.Difficulty.Service;

/// <summary>
/// Gathers the service's reply as it arrives and hands the whole body, decoded as UTF-8, to <see cref="callback"/>
/// once it is complete. Both run on the exchange's thread; the callback moves the reply on.
/// </summary>
public sealed class DtsDownloadHandler(Action<string> callback) : DownloadHandler
{
    private readonly Action<string> callback = callback ?? throw new ArgumentNullException(nameof(callback));
    private readonly MemoryStream dataAgg = new();

    /// <summary>Bytes received so far.</summary>
    public long ReceivedBytes => dataAgg.Length;

    /// <summary>Appends the chunk; an empty chunk ends the download.</summary>
    protected override bool ReceiveData(ReadOnlySpan<byte> data)
    {
        if (data.IsEmpty)
        {
            return false;
        }

        dataAgg.Write(data);
        return true;
    }

    protected override void CompleteContent()
    {
        var body = dataAgg.GetBuffer().AsSpan(0, (int)dataAgg.Length);
        callback(Encoding.UTF8.GetString(body.StartsWith(Encoding.UTF8.Preamble) ? body[Encoding.UTF8.Preamble.Length..] : body));
    }
}
