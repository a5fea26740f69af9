using Engine.Core;
using Engine.Maths;
using Engine.Physics;
using TestSupport;

namespace Engine.Tests.Physics;

/// <summary>A headless engine stepping one physics step per frame, with helpers that build colliders and bodies.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public const float Step = 0.02f;

    public PhysicsScene()
    {
        Host = new HeadlessHost(frameDelta: Step);
        World = PhysicsWorld.Of(Host.Runtime);
    }

    public HeadlessHost Host { get; }

    public PhysicsWorld World { get; }

    /// <summary>An axis-aligned box collider with no body: fixed scenery such as a wall.</summary>
    public BoxCollider2D Box(string name, Vector2 center, Vector2 size, int layer = 0, string tag = SceneObject.UntaggedTag, float angle = 0f)
    {
        var obj = new SceneObject(name) { Layer = layer, Tag = tag };
        obj.Transform.Position = center;
        if (angle != 0f)
        {
            obj.Transform.Rotation = Quaternion.Euler(0f, 0f, angle);
        }

        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = size;
        return box;
    }

    public CircleCollider2D Circle(string name, Vector2 center, float radius, int layer = 0, string tag = SceneObject.UntaggedTag)
    {
        var obj = new SceneObject(name) { Layer = layer, Tag = tag };
        obj.Transform.Position = center;
        var circle = obj.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        return circle;
    }

    /// <summary>A circle on a body of the given type.</summary>
    public Rigidbody2D Ball(string name, Vector2 center, float radius, RigidbodyType2D type = RigidbodyType2D.Dynamic, int layer = 0, string tag = SceneObject.UntaggedTag)
    {
        var circle = Circle(name, center, radius, layer, tag);
        var body = circle.SceneObject.AddComponent<Rigidbody2D>();
        body.BodyType = type;
        return body;
    }

    /// <summary>Runs <paramref name="frames"/> frames of one fixed step each.</summary>
    public void Frames(int frames) => Host.Step(frames);

    public void Dispose() => Host.Dispose();
}
