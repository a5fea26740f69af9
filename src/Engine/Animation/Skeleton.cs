namespace Engine.Animation;

/// <summary>
/// The live skeleton of one character: every object below its root is a bone, found by name; the skin decides
/// which attachments show; flipping mirrors the root by the sign of its scale.
/// </summary>
public sealed class Skeleton
{
    private readonly List<Bone> bones = [];
    private readonly Dictionary<string, Bone> byName = new(StringComparer.Ordinal);
    private bool flipX;
    private bool flipY;

    internal Skeleton(SkeletonData data, SceneObject root)
    {
        Data = data;
        Root = root;
        foreach (var child in root.Children)
        {
            Collect(child, null);
        }
    }

    public SkeletonData Data { get; }

    /// <summary>The object the skeleton hangs from (the skeleton animation's own object).</summary>
    public SceneObject Root { get; }

    /// <summary>Every bone, parents before their children.</summary>
    public IReadOnlyList<Bone> Bones => bones;

    public string? SkinName { get; private set; }

    /// <summary>Mirrored left to right: the root's x scale is negative.</summary>
    public bool FlipX
    {
        get => flipX;
        set
        {
            flipX = value;
            var s = Root.Transform.LocalScale;
            Root.Transform.LocalScale = new Vector3(value ? -MathF.Abs(s.X) : MathF.Abs(s.X), s.Y, s.Z);
        }
    }

    /// <summary>Mirrored top to bottom: the root's y scale is negative.</summary>
    public bool FlipY
    {
        get => flipY;
        set
        {
            flipY = value;
            var s = Root.Transform.LocalScale;
            Root.Transform.LocalScale = new Vector3(s.X, value ? -MathF.Abs(s.Y) : MathF.Abs(s.Y), s.Z);
        }
    }

    /// <summary>The first bone of that name, depth first; null when there is none.</summary>
    public Bone? FindBone(string name) => byName.GetValueOrDefault(name);

    /// <summary>Shows the attachments of the named skin and hides those of the others.</summary>
    public void SetSkin(string name)
    {
        var shown = Data.SkinAttachments(name);
        SkinName = name;
        ShowSkin(shown);
    }

    /// <summary>Bones back to their set-up placement, and shown or hidden as at set-up and by the current skin.</summary>
    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        foreach (var bone in bones)
        {
            bone.SetToSetupPose();
        }
    }

    /// <summary>Visibility back to the set-up state: attachments follow the current skin, other bones their set-up flag.</summary>
    public void SetSlotsToSetupPose()
    {
        foreach (var bone in bones)
        {
            if (!bone.SceneObject.IsDestroyed && !Data.Attachments.Contains(bone.Name))
            {
                bone.SceneObject.SetActive(bone.SetupActive);
            }
        }

        ShowSkin(SkinName is null ? [] : Data.SkinAttachments(SkinName));
    }

    /// <summary>What a clip track's path names: a bone by name, else a path of names below the root ("" is the root).</summary>
    internal SceneObject? Resolve(string path) => path.Length == 0
        ? Root
        : FindBone(path)?.SceneObject ?? Root.FindChild(path);

    private void ShowSkin(string[] shown)
    {
        foreach (var bone in bones)
        {
            if (!bone.SceneObject.IsDestroyed && Data.Attachments.Contains(bone.Name))
            {
                bone.SceneObject.SetActive(Array.IndexOf(shown, bone.Name) >= 0);
            }
        }
    }

    private void Collect(SceneObject obj, Bone? parent)
    {
        var bone = new Bone(obj, parent);
        bones.Add(bone);
        byName.TryAdd(obj.Name, bone);
        foreach (var child in obj.Children)
        {
            Collect(child, bone);
        }
    }
}
