namespace Game.Core.Frame.Screen;

/// <summary>
/// Base of layouts that follow the screen: <see cref="Resize"/> runs at start and late in every frame in which
/// the orientation, width or height differs from the last recorded values.
/// </summary>
public class OrientationChangeResizer : Behaviour
{
    public ScreenOrientation previousOrientation;
    public int previousScreenWidth;
    public int previousScreenHeight;

    /// <summary>Lays the object out for the current screen; nothing in the base.</summary>
    public virtual void Resize()
    {
    }

    protected override void Awake() => Record();

    protected override void Start() => Resize();

    protected override void LateUpdate()
    {
        if (Engine.Platform.Screen.Orientation != previousOrientation
            || ScreenShape.Width != previousScreenWidth
            || ScreenShape.Height != previousScreenHeight)
        {
            Record();
            Resize();
        }
    }

    private void Record()
    {
        previousOrientation = Engine.Platform.Screen.Orientation;
        previousScreenWidth = ScreenShape.Width;
        previousScreenHeight = ScreenShape.Height;
    }
}
