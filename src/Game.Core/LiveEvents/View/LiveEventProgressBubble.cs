using Engine.Maths;

namespace Game.Core.LiveEvents.View;

/// <summary>
/// The speech bubble above a progress bar: "progress/threshold" at the progress's point between the bar's ends,
/// its tail kept over that point, mirrored left of the bar's centre.
/// </summary>
public class LiveEventProgressBubble : Behaviour
{
    /// <summary>Thresholds up to this show in full; larger ones shortened.</summary>
    public const int FullThresholdLimit = 1000000;

    // Below this squared distance two positions count as the same.
    private const float SamePosition = 9.99999944e-11f;

    public static readonly Vector3 reverseScale = new(-1f, 1f, 1f);

    public Transform? offsetContainer;
    public Engine.Core.RectTransform? bubbleContainer;
    public Engine.Core.RectTransform? textContainer;
    public LocalizedText? progressText;
    public float bubbleTailOffset;
    public Transform? progressStartPosition;
    public Transform? progressEndPosition;

    private float? offsetOrigin;

    public static string GetFormattedProgress(int currentProgress, int threshold) =>
        string.Format(CultureInfo.CurrentCulture, "{0}/{1}",
            currentProgress.ToString("N0", CultureInfo.CurrentCulture),
            threshold <= FullThresholdLimit ? threshold.ToString("N0", CultureInfo.CurrentCulture) : NumberUtil.FormatNumber(threshold));

    public void Setup(int currentProgress, int threshold, float overallProgress)
    {
        progressText?.Value = GetFormattedProgress(currentProgress, threshold);
        var startX = progressStartPosition?.LocalPosition.X ?? 0f;
        var endX = progressEndPosition?.LocalPosition.X ?? 0f;
        var x = startX + Math.Clamp(overallProgress, 0f, 1f) * (endX - startX);
        var target = new Vector3(x, 0f, 0f);
        if ((Transform.LocalPosition - target).SqrMagnitude < SamePosition)
        {
            return;
        }

        Transform.LocalPosition = target;
        Canvas.ForceUpdateCanvases();
        var halfWidth = (bubbleContainer?.Rect.Width ?? 0f) * 0.5f;
        var scale = x < 0f ? reverseScale : Vector3.One;
        var shift = x < 0f ? bubbleTailOffset - halfWidth : halfWidth - bubbleTailOffset;
        bubbleContainer?.LocalScale = scale;
        textContainer?.LocalScale = scale;
        if (offsetContainer is { } offset)
        {
            // Shifted from where the template put it, so moving the bubble again does not add up the shifts.
            offsetOrigin ??= offset.LocalPosition.X;
            var at = offset.LocalPosition;
            offset.LocalPosition = new Vector3(offsetOrigin.Value - shift, at.Y, at.Z);
        }
    }
}
