namespace RundleSdk.Analytics;

public sealed partial class DefaultAnalytics
{
    /// <summary>
    /// Stamps the record with application, session and time and has the platform helper send it. Nothing is stored:
    /// a record that cannot be delivered is lost and the callback hears false.
    /// </summary>
    public void TrackMTX(MTXTrackingData trackingData, Action<bool>? callback)
    {
        ArgumentNullException.ThrowIfNull(trackingData);
        if (!CanTrack(trackingData.ProductId) || !trackingData.IsValid())
        {
            return;
        }

        trackingData.AppId = appId;
        trackingData.SessionId = startSessionDate;
        trackingData.UserDttm = GetTimeStamp();
        if (!string.IsNullOrEmpty(pelham))
        {
            trackingData.Pelham = pelham;
        }

        if (platformHelper.GetAdvertisingId() is { } advertisingId)
        {
            trackingData.AddExtraValue("advertising_id", advertisingId);
        }

        foreach (var (key, value) in globalParameters)
        {
            trackingData.AddJsonVal(key, Data.Clone(value));
        }

        trackingData.AddJsonVal("appVersion", appVersion);
        var id = serverCallsCounter++;
        platformHelper.RecordTransaction(id, trackingData, callback);
    }

    /// <summary>A purchase tracked as an event: one transaction record, nothing buffered. <paramref name="data"/> is the client's own copy.</summary>
    private void TrackPurchaseEvent(Dictionary<string, object?> data)
    {
        var quantity = data.GetValueOrDefault("quantity") is { } q && double.TryParse(
            Convert.ToString(q, CultureInfo.InvariantCulture), NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
            ? number
            : 0;
        if (quantity < 1)
        {
            data["quantity"] = "1";
            quantity = 1;
        }

        if (!data.Remove("product_id", out var productId))
        {
            throw new DataError("A purchase event needs a \"product_id\"");
        }

        var record = new MTXTrackingData(Convert.ToString(productId, CultureInfo.InvariantCulture))
        {
            Quantity = (int)Math.Min(quantity, int.MaxValue),
        };
        data.Remove("quantity");
        record.AddExtraValues(data);
        TrackMTX(record, null);
    }
}
