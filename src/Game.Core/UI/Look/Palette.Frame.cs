using Engine.Maths;

namespace Game.Core.UI.Look;

public static partial class Palette
{
    /// <summary>The dark pill of a notice shown over any screen, under the light ink.</summary>
    public static readonly Color Notice = Color.FromBytes(20, 20, 40);

    /// <summary>What shows around a video that does not fill the screen.</summary>
    public static readonly Color Letterbox = new(0f, 0f, 0f, 1f);

    /// <summary>A button switched off for good: its violet face and grey caption (108, 7, 156 and 94, 91, 96).</summary>
    public static readonly Color SwitchedOffFace = new(0.42352942f, 0.02745098f, 0.6117647f, 1f);
    public static readonly Color SwitchedOffInk = new(0.36862746f, 0.35686275f, 0.3764706f, 1f);
}
