using System.Reflection;
using Game.Core.Frame.Hooks;

namespace Game.Core.UI.Hud;

/// <summary>
/// A text bound to an observable: rebuilt from <see cref="format"/> and the target's public fields or properties
/// named in <see cref="fields"/> whenever the target reports a change. A name the target lacks reads empty.
/// </summary>
public abstract class TextUpdater : Behaviour
{
    /// <summary>The member whose value the <see cref="ITargetValueListener"/> hooks are told (the level's initial bird count).</summary>
    public const string TargetValueMember = "TargetValue";

    public string format = "{0}";
    public string[] fields = [];

    private readonly Action<Observable> onChanged;
    private Observable? target;

    // Members resolved once per target type and field list, so a refresh only reads and formats.
    private Type? resolvedType;
    private string[]? resolvedFields;
    private MemberInfo?[] members = [];
    private object?[] values = [];

    // The last text and what it was made of: a change of another member of the target leaves it as it was.
    private object?[] lastValues = [];
    private string? lastFormat;
    private string? lastText;

    protected TextUpdater() => onChanged = UpdateText;

    public Observable? Target
    {
        get => target;
        set
        {
            target?.RemoveListener(onChanged);
            target = value;
            if (value is not null)
            {
                value.AddListener(onChanged);
                UpdateText(value);
            }
        }
    }

    public void Refresh()
    {
        if (target is not null)
        {
            UpdateText(target);
        }
    }

    protected abstract void UpdateText(Observable changed);

    /// <summary><see cref="format"/> filled, in order, with the values of the named members of the target.</summary>
    public virtual string BuildString()
    {
        if (target is null)
        {
            return string.Format(CultureInfo.InvariantCulture, format, new object?[fields.Length]);
        }

        Resolve(target.GetType());
        for (var i = 0; i < members.Length; i++)
        {
            switch (members[i])
            {
                case FieldInfo field:
                    values[i] = field.GetValue(target);
                    break;
                case PropertyInfo property:
                    values[i] = property.GetValue(target);
                    if (fields[i] == TargetValueMember)
                    {
                        foreach (var listener in FeatureHooks<ITargetValueListener>.All)
                        {
                            listener.OnTargetValueRead(values[i]);
                        }
                    }

                    break;
                default:
                    values[i] = null;
                    break;
            }
        }

        if (lastText is not null && ReferenceEquals(format, lastFormat) && SameValues())
        {
            return lastText;
        }

        lastText = string.Format(CultureInfo.InvariantCulture, format, values);
        lastFormat = format;
        Array.Copy(values, lastValues, values.Length);
        return lastText;
    }

    // Only values whose text their equality fixes: integers, text, truth values and enumerations.
    private bool SameValues()
    {
        for (var i = 0; i < values.Length; i++)
        {
            var (now, then) = (values[i], lastValues[i]);
            if (!(now is null ? then is null : IsPlain(now) && now.Equals(then)))
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsPlain(object value) =>
        value is string or int or long or short or byte or uint or ulong or ushort or sbyte or bool or char or Enum;

    protected override void OnDestroy() => Target = null;

    private void Resolve(Type type)
    {
        if (type == resolvedType && ReferenceEquals(fields, resolvedFields))
        {
            return;
        }

        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        members = new MemberInfo?[fields.Length];
        values = new object?[fields.Length];
        lastValues = new object?[fields.Length];
        lastText = null;
        for (var i = 0; i < fields.Length; i++)
        {
            var field = type.GetField(fields[i], flags);
            var property = field is null ? type.GetProperty(fields[i], flags) : null;
            members[i] = (MemberInfo?)field ?? (property is { CanRead: true } && property.GetIndexParameters().Length == 0 ? property : null);
        }

        (resolvedType, resolvedFields) = (type, fields);
    }
}
