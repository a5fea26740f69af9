using Engine.Maths;

namespace Game.Gameplay.Board.Area;

/// <summary>Stretches its sprite over the level camera's view, centred on the camera, at start.</summary>
public sealed class FillScreen : Behaviour
{
    public void MoveToCameraPosition(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var at = camera.Transform.Position;
        Transform.Position = new Vector3(at.X, at.Y, Transform.Position.Z);
    }

    /// <summary>Scales the object so its sprite covers the camera's view exactly; an object without a sprite is left alone.</summary>
    public void ScaleToFillCamera(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (GetComponent<SpriteRenderer>()?.Sprite is not { } sprite || sprite.Bounds.Size.X <= 0f || sprite.Bounds.Size.Y <= 0f)
        {
            return;
        }

        var height = 2f * camera.OrthographicSize;
        var size = sprite.Bounds.Size;
        Transform.LocalScale = new Vector3(height * camera.Aspect / size.X, height / size.Y, 1f);
    }

    protected override void Start()
    {
        if (RunningLevel.Instance?.levelCamera is { } camera)
        {
            MoveToCameraPosition(camera);
            ScaleToFillCamera(camera);
        }
    }
}
