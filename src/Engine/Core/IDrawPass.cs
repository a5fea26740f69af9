namespace Engine.Core;

/// <summary>Something that adds screen-space draw commands each frame, drawn in ascending <see cref="DrawOrder"/>.</summary>
public interface IDrawPass
{
    int DrawOrder { get; }

    void Draw(DrawList commands);
}

/// <summary>Work that runs once per fixed step after the fixed-step callbacks: the physics world and its contact callbacks.</summary>
public interface IFixedStepHook
{
    void Step(float fixedDeltaTime);
}
