namespace Platform.Billing;

/// <summary>
/// The test store's owned purchases in one file, replaced whole on every change (written beside it, forced to the
/// disk, then moved over it), so a kill leaves the old book or the new one. An unreadable file is set aside and
/// the store starts empty.
/// </summary>
public sealed class PurchaseBook
{
    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true };
    private readonly string path;
    private Contents contents;

    public PurchaseBook(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        this.path = path;
        contents = Load(path);
    }

    public IReadOnlyList<OwnedPurchase> Owned => contents.Owned;

    /// <summary>Order ids consumed so far; a refund of one of them is only logged.</summary>
    public IReadOnlyList<string> Consumed => contents.Consumed;

    /// <summary>The next order number; kept in the book so that ids never repeat across runs.</summary>
    public long TakeOrderNumber()
    {
        var n = contents.NextOrder++;
        Save();
        return n;
    }

    public void Add(OwnedPurchase purchase)
    {
        contents.Owned.Add(purchase);
        Save();
    }

    public void Update() => Save();

    public bool Consume(OwnedPurchase purchase)
    {
        if (!contents.Owned.Remove(purchase))
        {
            return false;
        }

        contents.Consumed.Add(purchase.OrderId);
        Save();
        return true;
    }

    public bool Withdraw(OwnedPurchase purchase)
    {
        var removed = contents.Owned.Remove(purchase);
        if (removed)
        {
            Save();
        }

        return removed;
    }

    private static Contents Load(string path)
    {
        if (!File.Exists(path))
        {
            return new Contents();
        }

        try
        {
            return JsonSerializer.Deserialize<Contents>(File.ReadAllText(path)) ?? new Contents();
        }
        catch (JsonException)
        {
            File.Move(path, path + ".bad", overwrite: true);
            return new Contents();
        }
    }

    private void Save()
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var next = path + ".new";
        var bytes = JsonSerializer.SerializeToUtf8Bytes(contents, Options);
        using (var file = File.Create(next))
        {
            file.Write(bytes);
            file.Flush(true);
        }

        File.Move(next, path, true);
    }

    private sealed class Contents
    {
        public long NextOrder { get; set; } = 1;

        public List<OwnedPurchase> Owned { get; set; } = [];

        public List<string> Consumed { get; set; } = [];
    }
}
