using Engine.Backends;
using Engine.Core;
using Engine.Maths;

namespace Game.TestSupport.Look;

/// <summary>Keeps a copy of the last drawn frame, meshes' vertices included, from a draw pass that runs after all others.</summary>
public sealed class FrameCapture : IDrawPass
{
    private DrawCommand[] commands = [];
    private DrawVertex[] vertices = [];
    private Color background = Color.Black;

    private FrameCapture()
    {
    }

    public int DrawOrder => int.MaxValue;

    public static FrameCapture Attach(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var capture = new FrameCapture();
        runtime.AddDrawPass(capture);
        return capture;
    }

    public void Draw(DrawList commands)
    {
        ArgumentNullException.ThrowIfNull(commands);
        this.commands = commands.Commands.ToArray();
        vertices = commands.Vertices.ToArray();
        background = commands.Background;
    }

    internal FrameColours Colours() => new(commands, vertices, background);
}
