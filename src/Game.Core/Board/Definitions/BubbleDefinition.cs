using Engine.Maths;
using Game.Core.Frame.Definitions;

namespace Game.Core.Board.Definitions;

/// <summary>The authored description of one bubble kind: colours, template, sounds, score and board rules.</summary>
[Serializable]
public sealed partial class BubbleDefinition : SceneObjectDefinition<BubbleType>
{
    public EditorPrimaryCategory primaryCategory = EditorPrimaryCategory.None;
    public EditorSecondaryCategory secondaryCategory;
    public BubbleType type;
    public BubbleColor color;
    public Color baseColor = Palette.Untinted;

    /// <summary>The path of the scene template built for each bubble of the kind.</summary>
    public string template = "";
    public bool actsAsRoot;
    public bool activatable = true;
    public bool editorOnly;
    public BubbleSpecialFlags specialFlags;
    public int score;
    public int matchThreshold = 3;
    public List<NamedAnimationList> defaultAnimations = [];
    public BubbleSounds sounds = new();

    /// <summary>The path of the overlay template of an anchor of this kind; empty for none.</summary>
    public string anchorOverlayTemplate = "";

    /// <summary>The name of the sound that replaces the match sound where deaths use overrides; empty for none.</summary>
    public string matchSoundOverride = "";

    [NonSerialized]
    private Dictionary<BubbleDeathType, List<int>>? animationMap;

    [NonSerialized]
    private TemplateAsset? templateAsset;

    public BubbleType Type => type;

    public BubbleColor Color => color;

    public Color BaseColor => baseColor;

    /// <summary>The kind's template, found on first use; a path without a registered template fails.</summary>
    public TemplateAsset Template => templateAsset ??= Resources.Load<TemplateAsset>(template)
        ?? throw new InvalidOperationException($"No template is registered at \"{template}\" for bubble kind {type}.");

    public bool ActsAsRoot => actsAsRoot;

    public bool Activatable => activatable;

    public bool EditorOnly => editorOnly;

    public BubbleSpecialFlags SpecialFlags => specialFlags;

    public int Score => score;

    public int MatchThreshold => matchThreshold;

    /// <summary>A copy of the sound record.</summary>
    public BubbleSounds Sounds => sounds with { };

    public string AnchorOverlayTemplate => anchorOverlayTemplate;

    public string MatchSoundOverride => matchSoundOverride;

    /// <summary>
    /// The death animations by death kind, built once from the authored list; a later entry of a kind replaces an
    /// earlier one, and a kind without an entry is absent.
    /// </summary>
    public IReadOnlyDictionary<BubbleDeathType, List<int>> AnimationMap
    {
        get
        {
            if (animationMap is null)
            {
                var map = new Dictionary<BubbleDeathType, List<int>>();
                foreach (var entry in defaultAnimations)
                {
                    map[entry.name] = entry.list;
                }

                animationMap = map;
            }

            return animationMap;
        }
    }
}
