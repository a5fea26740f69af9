using Engine.Maths;

namespace Game.Core.Frame.Screen;

/// <summary>
/// Widens or narrows a world-space canvas so that its reference height fills the screen's height at the
/// screen's own shape; it sizes again a few times after start while the window settles.
/// </summary>
public class WorldSpaceCanvasSizer : OrientationChangeResizer
{
    private static readonly float[] SettleDelays = [0.1f, 0.2f, 0.3f];

    public int referenceWidth;
    public int referenceHeight;
    public bool onStart = true;

    public void SetLayout()
    {
        ScreenRoutines.NextFrame(this, Resize);
        foreach (var delay in SettleDelays)
        {
            ScreenRoutines.AfterSeconds(this, delay, Resize);
        }
    }

    public override void Resize()
    {
        var a = ScreenShape.HeightOverWidth;
        var b = (float)referenceHeight / referenceWidth;
        if (Mathf.Approximately(a, b) && !onStart)
        {
            return;
        }

        onStart = false;
        SceneObject.RectTransform?.SetSizeWithCurrentAnchors(RectAxis.Horizontal, b / a * referenceWidth);
    }

    protected override void Start()
    {
        onStart = true;
        base.Start();
        try
        {
            SetLayout();
        }
        catch (Exception e)
        {
            // Sizing again later is only a refinement; a canvas sized once at start is good enough.
            Runtime.Log.Warning("WorldSpaceCanvasSizer", $"Could not schedule the later sizing: {e.Message}");
        }
    }
}
