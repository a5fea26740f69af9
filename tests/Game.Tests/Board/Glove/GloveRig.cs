/*
 * Sets up a glove in the order its controller needs. The blockade registry comes first, then the
 * bubble is made with the glove attached and configured inside the Make callback, and a single
 * engine step starts it. After the constructor the glove is ready to be snapped or popped.
 */
using Game.Core.Board;
using Game.Core.Frame.Blockades;
using Game.Gameplay.Board.Glove;
using Game.Tests.Board.PowerUps;

namespace Game.Tests.Board.Glove;

/// <summary>A power-up rig with a blockade registry and a red glove bubble, its code-built glove started.</summary>
internal sealed class GloveRig : IDisposable
{
    public GloveRig(BubbleColor color = BubbleColor.Red, Action<BoxingGloveController>? configure = null)
    {
        Rig.GameHost.WithBlockades();
        Glove = Rig.Make("glove", BubbleType.Red, color, o =>
        {
            var gloveObject = BoxingGloveTemplates.Build(o.Runtime);
            gloveObject.SetParent(o, false);
            Controller = gloveObject.GetComponent<BoxingGloveController>()!;
            // Runs before the step below, so settings are in place when the controller starts.
            configure?.Invoke(Controller);
        });
        Rig.Host.Step();
    }

    public PowerUpRig Rig { get; } = new();

    public BlockadeRegistry Blockades => Rig.GameHost.Blockades;

    public Bubble Glove { get; }

    public BoxingGloveController Controller { get; private set; } = null!;

    /// <summary>
    /// Null for a colour without a look, such as Rainbow; tests of that case read the controller's
    /// field directly.
    /// </summary>
    public BoxingGloveView View => Controller.boxingGloveView!;

    public void Dispose() => Rig.Dispose();
}
