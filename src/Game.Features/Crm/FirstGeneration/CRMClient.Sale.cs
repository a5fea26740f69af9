/*
 * Keeps the state of the client's timed sale: its type, its event type and the seconds it has
 * left. StartSaleCountdown turns a campaign's expiry into seconds, and UpdateSaleTimer has to be
 * called repeatedly for the count to fall. RefreshSaleState clears everything once Ask gives null
 * for the sale's badge placement.
 */
using RundleSdk.Crm;

namespace Game.Features.Crm.FirstGeneration;

public sealed partial class CRMClient
{
    /// <summary>
    /// Seconds left, not a point in time; a value below 1 means no running sale.
    /// </summary>
    private long _expiresAt = -1;
    private float _expiresAtTimer;
    private string _saleType = "";
    private string _saleEventType = "";

    public bool SaleWithTimerIsActive() => _expiresAt > 0;

    public string SaleType() => _saleType;

    /// <summary>The time left of the timed sale as hours, minutes and seconds ("01:02:05", "100:00:00"); empty without one.</summary>
    public string GetSaleTimeForDisplay()
    {
        if (_expiresAt < 1)
        {
            return "";
        }

        // For 3725 seconds this gives 1 hour, 62 - 60 = 2 minutes and 5 seconds, shown as
        // "01:02:05".
        var hours = _expiresAt / 3600;
        var minutes = (_expiresAt / 60) - (hours * 60);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", hours, minutes, _expiresAt % 60);
    }

    /// <summary>Counts the timed sale down by the real time passed, in whole seconds once more than one has passed.</summary>
    public void UpdateSaleTimer()
    {
        var now = runtime.Clock.RealtimeSinceStartup;
        if (_expiresAt < 1 || now - _expiresAtTimer <= 1f)
        {
            return;
        }

        // After 2.5 seconds, 2 are taken off, as halves round to even. The result may drop below
        // zero, which also reads as ended.
        _expiresAt -= (long)Math.Round(now - _expiresAtTimer, MidpointRounding.ToEven);
        _expiresAtTimer = now;
    }

    private void StartSaleCountdown(CustomerRelationshipEvent campaign)
    {
        if (campaign.expireAt < 1)
        {
            return;
        }

        _saleEventType = campaign.type ?? "";
        if (campaign.data?.TryGetValue("type", out var saleType) == true)
        {
            _saleType = CampaignValues.Text(saleType) ?? "";
        }

        // The expiry is in Unix milliseconds: 90,500 ms ahead gives 90 seconds. The wall clock is
        // used only here; the countdown then follows the engine's real time.
        var nowMs = DateTimeUtil.GetUnixTimeSpan().TotalMilliseconds;
        _expiresAt = (long)Math.Round((campaign.expireAt - nowMs) / 1000.0, MidpointRounding.ToEven);
        _expiresAtTimer = runtime.Clock.RealtimeSinceStartup;
    }

    private void RefreshSaleState()
    {
        if (Ask(MapBadgeClickPrefix + _saleEventType) is not null)
        {
            return;
        }

        _saleEventType = "";
        _saleType = "";
        _expiresAt = -1;
    }
}
