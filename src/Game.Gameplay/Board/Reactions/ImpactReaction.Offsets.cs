using Engine.Maths;
using Game.Core.Board;
using Game.Core.Board.Grid;

namespace Game.Gameplay.Board.Reactions;

public sealed partial class ImpactReaction
{
    /// <summary>
    /// Frees the bubbles (the shake holds no locks while it plays) and pushes each one that is not shaking yet
    /// away from the impact: twice as far within one bubble size of it.
    /// </summary>
    public void SetInitialOffsets()
    {
        var size = GridMetrics.Current.Size;
        var distance = Game.Core.Frame.Services.ServiceRepository.GetService<Game.Core.Frame.Config.ConfigService>()?.Config?.impactEffect.distance ?? 0f;
        var list = Bubbles;
        startDisplacements.Clear();
        for (var i = 0; i < list.Count; i++)
        {
            var bubble = list[i];
            bubble.State = BubbleState.Alive;
            var current = ShakeOffsets.Get(bubble);
            if (current != Vector2.Zero || bubble.SceneObject is not { } sceneObject)
            {
                startDisplacements.Add(current);
                continue;
            }

            var position = sceneObject.Transform.Position;
            var d = new Vector2(position.X - Origin.X, position.Y - Origin.Y);
            var h = d.Magnitude;
            var direction = h > 0.00001f ? d / h : Vector2.Zero;
            var k = Math.Clamp(3 - (int)MathF.Ceiling(h / size), 1, 2);
            var initial = direction * (k * distance);
            ShakeOffsets.MoveTo(bubble, initial);
            startDisplacements.Add(initial);
        }
    }

    /// <summary>Puts every listed bubble back on its grid place.</summary>
    public void ResetBubbleOffsets()
    {
        var list = Bubbles;
        for (var i = 0; i < list.Count; i++)
        {
            ShakeOffsets.MoveTo(list[i], Vector2.Zero);
        }
    }

    /// <summary>Sets the listed bubbles that are locked back to alive.</summary>
    public void UnlockBubbles() => Unlock(Bubbles.Count);
}
