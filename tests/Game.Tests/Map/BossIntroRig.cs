using Engine.Maths;
using Game.Core.Frame.Maps;
using Game.Features.Map;
using Game.Tests.UI;

namespace Game.Tests.Map;

/// <summary>The map of a player who has just reached world 2, the boss intro as the real unlock queues it.</summary>
public abstract class BossIntroRig : MapRig
{
    protected const string Flight = "Map_BossFlight";
    protected const string Landing = "Map_BossLanding";

    protected BossIntroRig(double frameDelta = 1.0 / 60.0)
        : base(frameDelta)
    {
        Sounds = new MapSoundProbe(Game);
        User.maxLevel = 21;
        Scenes.MapLevel = 21;
    }

    private protected MapSoundProbe Sounds { get; }

    protected IronwingIntroInMapNodePopup ShowIntro()
    {
        OpenMap(() => Game.Bus.Dispatch(new CheckWorldUnlockEvent()));
        var manager = PopupQueueDriver.Manager(Game.Runtime);
        StepUntil(() => Sounds.Sample() && manager.CurrentPopup is IronwingIntroInMapNodePopup, "the boss intro to show");
        return (IronwingIntroInMapNodePopup)manager.CurrentPopup!;
    }

    // In the scrolled content's own space: the view moves under the boss while it flies.
    protected Vector3 Local(Vector3 world) => World.SceneObject.Parent!.Transform.InverseTransformPoint(world);

    protected Vector3 NodePosition(int level) => Local(World.AnchorOf(level)!.transform.Position);
}
