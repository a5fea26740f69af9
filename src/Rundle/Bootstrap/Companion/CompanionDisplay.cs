using Engine.Backends;
using Engine.Maths;

namespace RundleSdk.Bootstrap.Companion;

/// <summary>
/// While a companion is connected, a box with the first characters of the device id at the screen's top right, so
/// the person at the companion can tell devices apart. Drawn by a pass of its own above the scene, the interface and
/// video.
/// </summary>
public sealed class CompanionDisplay : Behaviour
{
    public const int BoxWidth = 50;
    public const int BoxHeight = 20;
    public const int DrawOrder = 3000;
    public const float FontSize = 12f;

    private static readonly Color BoxColor = new(0f, 0f, 0f, 0.7f);
    private Pass? pass;
    private string deviceId = string.Empty;
    private bool visible;

    public string DeviceId
    {
        get => deviceId;
        set => deviceId = value ?? string.Empty;
    }

    public bool Visible
    {
        get => visible;
        set => visible = value;
    }

    protected override void OnEnable() => Runtime.AddDrawPass(pass ??= new Pass(this));

    protected override void OnDisable()
    {
        if (pass is not null)
        {
            Runtime.RemoveDrawPass(pass);
        }
    }

    private void Draw(DrawList commands)
    {
        if (!visible)
        {
            return;
        }

        var topLeft = new Vector2(Runtime.Backend.ScreenWidth - BoxWidth, 0);
        commands.FillRect(topLeft, new Vector2(BoxWidth, BoxHeight), BoxColor);
        var text = Runtime.Backend.MeasureText(deviceId, FontSize);
        commands.Text(deviceId, topLeft + new Vector2((BoxWidth - text.X) / 2f, (BoxHeight - text.Y) / 2f), FontSize, Color.White);
    }

    private sealed class Pass(CompanionDisplay display) : IDrawPass
    {
        public int DrawOrder => CompanionDisplay.DrawOrder;

        public void Draw(DrawList commands) => display.Draw(commands);
    }
}
