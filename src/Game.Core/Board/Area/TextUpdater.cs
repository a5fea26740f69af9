using System.Globalization;
using System.Reflection;
using Engine.Core;
using Game.Core.Board.State;
using Game.Core.Frame.Utils;

namespace Game.Core.Board.Area;

/// <summary>
/// A text bound to an observable: rebuilt from <see cref="format"/> and the target's public fields or properties
/// named in <see cref="fields"/> whenever the target reports a change. A name the target lacks reads empty.
/// </summary>
public abstract class TextUpdater : Behaviour
{
    /// <summary>The member whose text also sets the level's initial bird count.</summary>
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
                    if (fields[i] == TargetValueMember && LevelState.Current is { } state
                        && int.TryParse(Convert.ToString(values[i], CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out var birds))
                    {
                        state.totalInitialBirds = birds;
                    }

                    break;
                default:
                    values[i] = null;
                    break;
            }
        }

        return string.Format(CultureInfo.InvariantCulture, format, values);
    }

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
        for (var i = 0; i < fields.Length; i++)
        {
            var field = type.GetField(fields[i], flags);
            var property = field is null ? type.GetProperty(fields[i], flags) : null;
            members[i] = (MemberInfo?)field ?? (property is { CanRead: true } && property.GetIndexParameters().Length == 0 ? property : null);
        }

        (resolvedType, resolvedFields) = (type, fields);
    }
}
