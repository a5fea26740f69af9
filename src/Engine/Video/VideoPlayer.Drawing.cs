/*
 * Paints the playing clip as a full-screen colour with a centred caption and a progress bar. Begin
 * calls MeasureCaption and then registers the pass, whose Draw calls back into DrawPicture.
 * EndPlayback removes the pass but keeps the object for the next playback.
 */
namespace Engine.Video;

public sealed partial class VideoPlayer
{
    /// <summary>Where the picture goes among the draw passes: above the scene and the UI.</summary>
    public const int DrawOrder = 2000;

    private const float MeasureSize = 32f;
    private const float BarHeight = 6f;

    private FullScreenPass? pass;
    private Vector2 captionAtMeasureSize;

    private void MeasureCaption() =>
        captionAtMeasureSize = clipField is null ? Vector2.Zero : Runtime.Backend.MeasureText(clipField.name, MeasureSize);

    private void DrawPicture(DrawList commands)
    {
        // A paused clip still counts as playing, so its picture stays up.
        if (!playing || clipField is not { } shown)
        {
            return;
        }

        var width = Runtime.Backend.ScreenWidth;
        var height = Runtime.Backend.ScreenHeight;
        var background = shown.backgroundColor;
        commands.FillRect(Vector2.Zero, new Vector2(width, height), background);

        // Dark ink on light pictures, light ink on dark ones.
        var luminance = (0.2126f * background.R) + (0.7152f * background.G) + (0.0722f * background.B);
        var ink = luminance > 0.5f ? Color.Black : Color.White;
        var fontSize = Math.Max(12f, height / 24f);
        // Scales the one measurement taken at playback start: at height 1080 the font is 45, so
        // the factor is 45 / 32 = 1.40625.
        var caption = captionAtMeasureSize * (fontSize / MeasureSize);
        commands.Text(shown.name, new Vector2((width - caption.X) / 2f, (height - caption.Y) / 2f), fontSize, ink);

        // A zero-length clip gets a full bar, avoiding a division by zero.
        var progress = shown.length > 0 ? (float)Math.Clamp(time / shown.length, 0, 1) : 1f;
        commands.FillRect(new Vector2(0, height - BarHeight), new Vector2(width * progress, BarHeight), ink.WithAlpha(0.5f));
    }

    private sealed class FullScreenPass(VideoPlayer player) : IDrawPass
    {
        public int DrawOrder => VideoPlayer.DrawOrder;

        public void Draw(DrawList commands) => player.DrawPicture(commands);
    }
}
