using Engine.Maths;

namespace Game.Gameplay.Board.Slideouts;

/// <summary>
/// The code-built notices' animation: the notice slides in from the side, stays a moment, slides back out and
/// removes its own object, which completes it.
/// </summary>
public sealed class SlideoutMotion : Behaviour
{
    public float slideSeconds = 0.3f;
    public float holdSeconds = 1.2f;

    /// <summary>How far to the right of its place the notice starts and ends, in canvas units.</summary>
    public float offset = 900f;

    /// <summary>Gives a notice built in code what a shown notice needs: its instance and this motion.</summary>
    public static SceneObject Dress(SceneObject notice)
    {
        ArgumentNullException.ThrowIfNull(notice);
        notice.AddComponent<SlideoutInstance>();
        notice.AddComponent<SlideoutMotion>();
        return notice;
    }

    protected override void Start() => StartRoutine(Play());

    private IEnumerator Play()
    {
        var rect = SceneObject.RectTransform;
        var home = rect?.AnchoredPosition ?? Vector2.Zero;
        var aside = home + new Vector2(offset, 0f);
        yield return Slide(rect, aside, home);
        var held = 0f;
        while (held < holdSeconds)
        {
            yield return null;
            held += Time.DeltaTime;
        }

        yield return Slide(rect, home, aside);
        SceneObject.Destroy(SceneObject);
    }

    private IEnumerator Slide(RectTransform? rect, Vector2 from, Vector2 to)
    {
        var elapsed = 0f;
        while (true)
        {
            var t = slideSeconds > 0f ? Mathf.SmoothStep(0f, 1f, elapsed / slideSeconds) : 1f;
            if (rect is not null)
            {
                rect.AnchoredPosition = Vector2.Lerp(from, to, t);
            }

            if (t >= 1f)
            {
                yield break;
            }

            yield return null;
            elapsed += Time.DeltaTime;
        }
    }
}
