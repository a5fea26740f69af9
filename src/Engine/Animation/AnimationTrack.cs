namespace Engine.Animation;

/// <summary>
/// One animated property of a clip, on the animated object (empty <see cref="Path"/>) or on a descendant named
/// by a slash-separated path ("Body/Eyes"). A track whose object is missing is skipped.
/// </summary>
public abstract class AnimationTrack
{
    private protected AnimationTrack(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        Path = path;
    }

    public string Path { get; }

    /// <summary>Writes the property at <paramref name="time"/> seconds into the clip.</summary>
    internal abstract void Apply(SceneObject target, float time);
}
