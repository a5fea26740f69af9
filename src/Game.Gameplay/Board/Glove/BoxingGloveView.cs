namespace Game.Gameplay.Board.Glove;

/// <summary>
/// The glove's look: it springs the glove out, arms the fist a moment later, plays the strike and tells the
/// controller when its animation has ended.
/// </summary>
public class BoxingGloveView : Behaviour, IMessageReceiver
{
    public const string MATCH_COLOR_TRIGGER_NAME = "matchColor";
    public const string GLOVE_SPRING_TRIGGER_NAME = "gloveSpring";
    public const string SMALL_EXPLOSION_TRIGGER_NAME = "smallExplosion";
    public const string BIG_EXPLOSION_TRIGGER_NAME = "bigExplosion";

    /// <summary>Seconds after the spring starts before the fist can strike.</summary>
    public const float FIST_ARMING_DELAY = 0.25f;

    public Animator? animator;

    /// <summary>Enabled only while the glove springs.</summary>
    public Collider2D? fistCollider;

    public SoundDefinition? stretchSound;
    public SoundDefinition? hitSound;

    /// <summary>The trigger the strike sets, chosen when the glove springs.</summary>
    public string explosionEffectTrigger = BIG_EXPLOSION_TRIGGER_NAME;

    public bool useSmallExplosion;

    private Routine? arming;

    /// <summary>Raised when the look's animation has ended.</summary>
    public event Action? OnEffectEndedCallback;

    /// <summary>Springs the glove: the small strike, or the big one with the matching-colour look.</summary>
    public void PlayEffects(bool small)
    {
        useSmallExplosion = small;
        arming = StartRoutine(EnableFistLater());
        explosionEffectTrigger = small ? SMALL_EXPLOSION_TRIGGER_NAME : BIG_EXPLOSION_TRIGGER_NAME;
        if (!small)
        {
            animator?.SetTrigger(MATCH_COLOR_TRIGGER_NAME);
        }

        PlaySoundEvent.Dispatch(stretchSound);
        animator?.SetTrigger(GLOVE_SPRING_TRIGGER_NAME);
    }

    /// <summary>The fist struck: it stops striking, and the strike plays.</summary>
    public void OnGloveHit()
    {
        if (arming is not null)
        {
            StopRoutine(arming);
            arming = null;
        }

        if (fistCollider is not null)
        {
            fistCollider.Enabled = false;
        }

        PlaySoundEvent.Dispatch(hitSound);
        animator?.SetTrigger(explosionEffectTrigger);
    }

    /// <summary>Bound to the end of the look's animation.</summary>
    public void OnEffectEnded() => OnEffectEndedCallback?.Invoke();

    public bool ReceiveMessage(string method, string? argument)
    {
        if (method != nameof(OnEffectEnded))
        {
            return false;
        }

        OnEffectEnded();
        return true;
    }

    protected override void Awake()
    {
        if (fistCollider is not null)
        {
            fistCollider.Enabled = false;
        }
    }

    private IEnumerator EnableFistLater()
    {
        yield return new WaitForSeconds(FIST_ARMING_DELAY);
        arming = null;
        if (fistCollider is not null)
        {
            fistCollider.Enabled = true;
        }
    }
}
