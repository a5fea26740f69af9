/*
 * Stores this animator's parameter values in one array, indexed by each parameter's Index in the
 * controller. The public accessors hash a name to an id and go through Slot, which checks the kind
 * and gives the index or null; on null a read returns false or 0 and a write does nothing. Value
 * skips those checks for callers that already hold the parameter object. The array is rebuilt when
 * a controller is assigned, refilled with defaults on a disable that does not keep state, and
 * grown on access when the controller has gained parameters.
 */
namespace Engine.Animation;

public sealed partial class Animator
{
    private ParameterValue[] values = [];
    /// <summary>
    /// Also holds the hashes of states that could not be played and the salted hashes of events
    /// without a receiver. Assigning another controller does not empty it, so an id already warned
    /// about stays silent.
    /// </summary>
    private HashSet<int>? warned;

    /// <summary>The controller's parameters (empty without a controller).</summary>
    public IReadOnlyList<AnimatorControllerParameter> Parameters =>
        controller?.Graph.Parameters ?? (IReadOnlyList<AnimatorControllerParameter>)[];

    public bool HasParameter(string name) => HasParameter(StringToHash(name));

    public bool HasParameter(int id) => controller?.Graph.FindParameter(id) is not null;

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value, name);

    public void SetBool(int id, bool value) => SetBool(id, value, null);

    /// <summary>
    /// The pattern tests for null, not for zero, so slot 0 counts as found.
    /// </summary>
    public bool GetBool(string name) => Slot(StringToHash(name), AnimatorControllerParameterType.Bool, name) is { } i && values[i].Bool;

    public bool GetBool(int id) => Slot(id, AnimatorControllerParameterType.Bool, null) is { } i && values[i].Bool;

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value, name);

    public void SetInteger(int id, int value) => SetInteger(id, value, null);

    public int GetInteger(string name) => Slot(StringToHash(name), AnimatorControllerParameterType.Int, name) is { } i ? values[i].Int : 0;

    public int GetInteger(int id) => Slot(id, AnimatorControllerParameterType.Int, null) is { } i ? values[i].Int : 0;

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value, name);

    public void SetFloat(int id, float value) => SetFloat(id, value, null);

    public float GetFloat(string name) => Slot(StringToHash(name), AnimatorControllerParameterType.Float, name) is { } i ? values[i].Float : 0f;

    public float GetFloat(int id) => Slot(id, AnimatorControllerParameterType.Float, null) is { } i ? values[i].Float : 0f;

    /// <summary>Sets a trigger: it stays set until a transition that tests it is taken, or it is reset.</summary>
    public void SetTrigger(string name) => SetTriggerValue(StringToHash(name), true, name);

    public void SetTrigger(int id) => SetTriggerValue(id, true, null);

    public void ResetTrigger(string name) => SetTriggerValue(StringToHash(name), false, name);

    public void ResetTrigger(int id) => SetTriggerValue(id, false, null);

    /// <summary>
    /// Returns a reference into the array, so writes through it change the stored value. Don't hold
    /// it across a call that may grow or replace the array, or it will point into the old one. The
    /// parameter must belong to the current controller, since only its index is used here.
    /// </summary>
    internal ref ParameterValue Value(AnimatorControllerParameter parameter)
    {
        if (parameter.Index >= values.Length)
        {
            GrowValues();
        }

        return ref values[parameter.Index];
    }

    private void SetBool(int id, bool value, string? name)
    {
        if (Slot(id, AnimatorControllerParameterType.Bool, name) is { } i)
        {
            values[i].Bool = value;
        }
    }

    private void SetInteger(int id, int value, string? name)
    {
        if (Slot(id, AnimatorControllerParameterType.Int, name) is { } i)
        {
            values[i].Int = value;
        }
    }

    private void SetFloat(int id, float value, string? name)
    {
        if (Slot(id, AnimatorControllerParameterType.Float, name) is { } i)
        {
            values[i].Float = value;
        }
    }

    /// <summary>
    /// Triggers share the Bool field with bools; the kind passed to Slot keeps SetBool from
    /// touching a trigger and SetTrigger from touching a bool.
    /// </summary>
    private void SetTriggerValue(int id, bool value, string? name)
    {
        if (Slot(id, AnimatorControllerParameterType.Trigger, name) is { } i)
        {
            values[i].Bool = value;
        }
    }

    /// <summary>
    /// The value slot of a parameter of the given kind. A missing parameter or a kind mismatch is a warning (once
    /// per id), not an error: game code sets parameters on whatever animator it finds.
    /// </summary>
    private int? Slot(int id, AnimatorControllerParameterType type, string? name)
    {
        var parameter = controller?.Graph.FindParameter(id);
        if (parameter is not null && parameter.Type == type)
        {
            // With two values stored, a parameter added later has index 2, and 2 >= 2 makes the
            // array grow before the index is handed out.
            if (parameter.Index >= values.Length)
            {
                GrowValues();
            }

            return parameter.Index;
        }

        if (FirstWarning(id))
        {
            // Callers that pass only an id get the parameter's own name on a kind mismatch, and
            // the bare number when nothing matches.
            var label = name ?? parameter?.Name ?? id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Runtime.Log.Warning("Animator", controller is null
                ? $"Animator on '{Name}' has no controller; parameter '{label}' ignored."
                : parameter is null
                    ? $"Animator on '{Name}' has no parameter '{label}'."
                    : $"Parameter '{label}' of the animator on '{Name}' is a {parameter.Type}, not a {type}.");
        }

        return null;
    }

    /// <summary>True the first time a warning about <paramref name="id"/> comes up, so each is logged once.</summary>
    private bool FirstWarning(int id) => (warned ??= []).Add(id);

    private void CreateParameters()
    {
        values = controller is null ? [] : new ParameterValue[controller.Graph.Parameters.Count];
        ResetParameters();
    }

    /// <summary>Parameters added to the controller after it was assigned start at their defaults.</summary>
    private void GrowValues()
    {
        // Callers have already found a parameter, so a controller is present here.
        var parameters = controller!.Graph.Parameters;
        var old = values.Length;
        // Resize copies the existing values, so parameters already set keep them; only the slots
        // from the old length on get defaults.
        Array.Resize(ref values, parameters.Count);
        for (var i = old; i < values.Length; i++)
        {
            values[i] = Default(parameters[i]);
        }
    }

    /// <summary>
    /// A trigger starts unset even if its DefaultBool is true. The fields of the other kinds are
    /// filled too, but Slot's kind check keeps the typed accessors from reading them.
    /// </summary>
    private static ParameterValue Default(AnimatorControllerParameter p) => new()
    {
        Float = p.DefaultFloat,
        Int = p.DefaultInt,
        Bool = p.Type != AnimatorControllerParameterType.Trigger && p.DefaultBool,
    };

    private void ResetParameters()
    {
        if (controller is null)
        {
            return;
        }

        var parameters = controller.Graph.Parameters;
        // The array is reused unless parameters were added since it was made; every slot is
        // overwritten below either way.
        if (values.Length != parameters.Count)
        {
            values = new ParameterValue[parameters.Count];
        }

        for (var i = 0; i < parameters.Count; i++)
        {
            values[i] = Default(parameters[i]);
        }
    }

    /// <summary>
    /// A mutable struct: change it in the array or through a reference, because a write to a copy
    /// is lost.
    /// </summary>
    internal struct ParameterValue
    {
        public float Float;
        public int Int;
        public bool Bool;
    }
}
