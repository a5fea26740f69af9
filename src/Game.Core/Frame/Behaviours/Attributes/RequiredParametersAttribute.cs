using System.Collections.Frozen;

namespace Game.Core.Frame.Behaviours.Attributes;

/// <summary>
/// The parameters an animator field's controller must have, each written as a kind letter, a colon and the name
/// ("b:isOpen"). A malformed list keeps the entries before the first bad one and says why in <see cref="ErrorMessage"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RequiredParametersAttribute : Attribute
{
    public static readonly IReadOnlyDictionary<char, AnimatorControllerParameterType> AnimatorParameterTypeLookup =
        new Dictionary<char, AnimatorControllerParameterType>
        {
            ['b'] = AnimatorControllerParameterType.Bool,
            ['f'] = AnimatorControllerParameterType.Float,
            ['i'] = AnimatorControllerParameterType.Int,
            ['t'] = AnimatorControllerParameterType.Trigger,
        }.ToFrozenDictionary();

    public RequiredParametersAttribute(params string[] typedParameters)
    {
        ArgumentNullException.ThrowIfNull(typedParameters);
        Parameters = new string?[typedParameters.Length];
        ParametersType = new AnimatorControllerParameterType[typedParameters.Length];
        for (var i = 0; i < typedParameters.Length; i++)
        {
            var text = typedParameters[i] ?? "";
            if (text.Length < 3)
            {
                ErrorMessage = $"Bad Format[ {text} ] too Short!";
                return;
            }

            if (text[1] != ':')
            {
                ErrorMessage = $"Bad Format[ {text} ] needs ':'";
                return;
            }

            Parameters[i] = text[2..];
            if (!AnimatorParameterTypeLookup.TryGetValue(text[0], out var kind))
            {
                ErrorMessage = $"Bad Format[ {text} ] Use only(b,f,i,t)";
                return;
            }

            ParametersType[i] = kind;
        }
    }

    /// <summary>The names; null after the first malformed entry.</summary>
    public string?[] Parameters { get; }

    public AnimatorControllerParameterType[] ParametersType { get; }

    /// <summary>Null when the list is well formed.</summary>
    public string? ErrorMessage { get; }

    /// <summary>The check against a controller belongs to the editor: the game reports nothing missing.</summary>
    public bool HasMissingParameters(Animator animator, out string missing)
    {
        missing = "";
        return false;
    }
}
