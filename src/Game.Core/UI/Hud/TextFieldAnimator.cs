namespace Game.Core.UI.Hud;

/// <summary>
/// A number that slides from its previous to its target value as its animation moves <see cref="lerpAmount"/>
/// from 0 to 1; the first target shows at once. Disabling it shows the target.
/// </summary>
public sealed class TextFieldAnimator : Behaviour
{
    public Text? textField;
    public string format = "{0:N0}";

    /// <summary>The share of the way from the previous to the target number, driven by the widget's animation.</summary>
    public float lerpAmount = 1f;

    /// <summary>
    /// Seconds a slide takes when this widget drives <see cref="lerpAmount"/> itself; 0 leaves it to an animation
    /// of the template.
    /// </summary>
    public float slideSeconds;

    private long targetNumber = -1;
    private long previousNumber;
    private long shown = -1;

    public long TargetNumber => targetNumber;

    public long PreviousNumber => previousNumber;

    public Text? GetTextField => textField;

    /// <summary>False when the value is already the target; a first target shows at once.</summary>
    public bool SetTargetNumber(long value)
    {
        if (value == targetNumber)
        {
            return false;
        }

        if (targetNumber == -1)
        {
            previousNumber = value;
            SetText(value);
        }
        else
        {
            previousNumber = targetNumber;
            lerpAmount = 0f;
        }

        targetNumber = value;
        return true;
    }

    public void SetTextFromTo(long from, long to)
    {
        SetText(from);
        targetNumber = from;
        SetTargetNumber(to);
    }

    public void SetText(long value)
    {
        if (value == shown || textField is null)
        {
            return;
        }

        shown = value;
        textField.Value = string.Format(CultureInfo.CurrentCulture, format, value);
    }

    public void DisableAndSetTextToTargetValue()
    {
        if (Enabled)
        {
            Enabled = false;
        }
        else
        {
            ShowTarget();
        }
    }

    protected override void Update()
    {
        if (slideSeconds > 0f && lerpAmount < 1f)
        {
            lerpAmount = Math.Min(1f, lerpAmount + (Time.DeltaTime / slideSeconds));
        }

        if (targetNumber != -1)
        {
            SetText(previousNumber.Lerp(targetNumber, lerpAmount));
        }
    }

    protected override void OnDisable()
    {
        if (!SceneObject.IsDestroyed)
        {
            ShowTarget();
        }
    }

    private void ShowTarget()
    {
        lerpAmount = 1f;
        if (targetNumber != -1)
        {
            SetText(targetNumber);
        }
    }
}
