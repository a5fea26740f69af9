using Engine.Maths;

namespace Game.Gameplay.Board.Ropes;

// The highlight of a rope in a swinging group, from the shared overlay pool when a scene provides one.
public partial class Rope
{
    internal void RenewHighlight()
    {
        RemoveHighlight();
        if (RopeShared.Of(Runtime).overlayFactory is { } factory && factory.Get() is { } picture)
        {
            picture.SetParent(SceneObject, worldPositionStays: false);
            picture.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
            picture.SetActive(true);
            overlay = picture;
        }
    }

    internal void RemoveHighlight()
    {
        if (overlay is null)
        {
            return;
        }

        if (EngineObject.IsAlive(overlay))
        {
            RopeShared.Of(Runtime).overlayFactory?.Release(overlay);
        }

        overlay = null;
    }
}
