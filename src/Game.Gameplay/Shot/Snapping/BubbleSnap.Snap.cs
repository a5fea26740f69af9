using Engine.Maths;
using Game.Core.Board;
using Game.Core.Board.Grid;
using Game.Core.Board.Reactions;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.Reactions;
using Game.Gameplay.Board.Ropes;

namespace Game.Gameplay.Shot.Snapping;

public sealed partial class BubbleSnap
{
    /// <summary>The shot touched a board bubble: it takes its place beside it, or hangs on its rope.</summary>
    public void SnapIntoPlace(SceneObject existingBubble)
    {
        ArgumentNullException.ThrowIfNull(existingBubble);
        SceneObject.Layer = ObjectLayers.SceneObjects;
        var size = BubbleSize;
        var position = Transform.Position;
        if ((HitLocation - new Vector2(position.X, position.Y)).SqrMagnitude < size * size)
        {
            Transform.Position = new Vector3(HitLocation.X, HitLocation.Y, 0f);
        }

        if (BubbleModelBehaviour.ModelOf(existingBubble)?.Rope is not null)
        {
            RopeSnapIntoPlace(existingBubble);
            return;
        }

        if (!snapping)
        {
            boardParent = existingBubble.Transform.Parent;
            LaunchRoutine(SnapAndMatch(GetAdjustedPosition()));
            snapping = true;
        }
    }

    /// <summary>
    /// Moves the collider into the place at once while the picture stays, then after one physics step attaches the
    /// shot to its new neighbours, posts the impact reaction that moves it there and completes the snap.
    /// </summary>
    public IEnumerator SnapAndMatch(Vector3 adjustedPosition)
    {
        var origin = Transform.Position;
        if (rigidBody is not null)
        {
            // Still dynamic until the snap completes: without this the shot would drift one more step off its place.
            rigidBody.Velocity = Vector2.Zero;
            rigidBody.AngularVelocity = 0f;
        }

        if (collider is not null)
        {
            collider.Offset = new Vector2(adjustedPosition.X - origin.X, adjustedPosition.Y - origin.Y);
        }

        yield return WaitForNextPhysicsStep.Instance;

        // The shot joins the board's objects, so that it slides with the game view when the camera pans, and takes
        // the cell it comes to rest in as its keys (not the place where it touched the board).
        var model = Model;
        if (boardParent is { SceneObject.IsDestroyed: false } parent)
        {
            Transform.SetParent(parent, true);
            if (model is not null)
            {
                var (column, row) = BubbleData.GetCellAt(parent.InverseTransformPoint(adjustedPosition), GridMetrics.Current);
                model.TakeCell(column, row);
            }
        }

        var scratch = SnapScratch.Of(Runtime);
        var found = scratch.Joined;
        var at = new Vector2(adjustedPosition.X, adjustedPosition.Y);
        NearbyBubbles(at, BubbleSize, found);
        foreach (var bubble in found)
        {
            var other = BubbleModelBehaviour.ModelOf(bubble);
            if (other?.Rope is Rope rope)
            {
                rope.AddJoint(SceneObject);
            }

            AttachToBubble(bubble);
            if (model is not null && other is not null && bubble.GetComponent<BubbleAttachments>() is not null)
            {
                other.SnapToBubble(model);
            }
        }

        var radius = ServiceRepository.GetService<ConfigService>()?.Config?.impactEffect.radius ?? 0f;
        NearbyBubbles(at, radius, found);
        var impact = scratch.Impact;
        impact.Clear();
        if (model is not null)
        {
            impact.Add(model);
        }

        foreach (var bubble in found)
        {
            if (BubbleModelBehaviour.ModelOf(bubble) is { } near)
            {
                impact.Add(near);
            }
        }

        found.Clear();
        var reaction = new ImpactReaction(origin, adjustedPosition, impact);
        impact.Clear();
        ReactionEvent.Dispatch(reaction);
        snapping = false;
        CompleteSnap(false);
    }

    /// <summary>Joins the shot's node to the bubble's in the board graph and renews its root distance and neighbour order.</summary>
    public void AttachToBubble(SceneObject bubble)
    {
        ArgumentNullException.ThrowIfNull(bubble);
        attachments?.Attach(bubble);
        if (Model is { } model)
        {
            model.MinimizeDistanceFromRoot();
            model.SortNeighbors();
        }
    }
}
