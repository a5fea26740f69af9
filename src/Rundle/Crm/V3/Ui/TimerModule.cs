using Engine.UI;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Crm.V3.Ui.Containers;

namespace RundleSdk.Crm.V3.Ui;

/// <summary>
/// A countdown text: the remaining time placed on the first day of the calendar and drawn with a date-time pattern,
/// taken down by one second once more than a second of physics steps has gone by. Past its end it shows zero and stops.
/// </summary>
public class TimerModule : Text
{
    private static readonly TimeSpan oneSecondTimespan = TimeSpan.FromSeconds(1);

    private string _format = "HH:mm:ss";
    private TimeSpan _timeSpan;
    private float _timeUntilNextSecond;

    /// <summary>The wall clock the end is measured from.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>The remaining time as drawn.</summary>
    public string TimeRemaining => (DateTime.MinValue + _timeSpan).ToString(_format, CultureInfo.CurrentCulture);

    public void SetValues(PopupTimer timer)
    {
        ArgumentNullException.ThrowIfNull(timer);
        _format = timer.format;
        var left = Helper.UnixTimestampToDateTime(timer.timestamp) - Clock.GetUtcNow().UtcDateTime;
        _timeSpan = left > TimeSpan.Zero ? left : TimeSpan.Zero;
        _timeUntilNextSecond = 0f;
        try
        {
            Refresh();
        }
        catch (FormatException)
        {
            throw new APIError("Timer \"{0}\" has the pattern \"{1}\", which is not a date-time pattern", timer.id, timer.format);
        }
    }

    protected override void FixedUpdate()
    {
        if (_timeSpan <= TimeSpan.Zero)
        {
            return;
        }

        if (_timeUntilNextSecond > 1.0f)
        {
            _timeUntilNextSecond = 0f;
            _timeSpan = _timeSpan > oneSecondTimespan ? _timeSpan - oneSecondTimespan : TimeSpan.Zero;
            Refresh();
        }
        else
        {
            _timeUntilNextSecond += Runtime.Clock.FixedDeltaTime;
        }
    }

    private void Refresh() => Value = TimeRemaining;
}
