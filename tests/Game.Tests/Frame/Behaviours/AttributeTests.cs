/*
 * Checks two attributes by constructing them directly and reading back the parsed or stored
 * values, so no scene or engine host is needed.
 */
using Engine.Animation;
using Engine.Maths;
using Game.Core.Frame.Behaviours.Attributes;

namespace Game.Tests.Frame.Behaviours;

public class AttributeTests
{
    [Fact]
    public void Well_formed_required_parameters_give_names_and_kinds_and_no_error()
    {
        // The letter before the colon picks the kind and the rest is the name: "t:open" gives a
        // Trigger called "open".
        var attribute = new RequiredParametersAttribute("t:open", "f:speed");

        Assert.Equal("open speed", string.Join(" ", attribute.Parameters));
        Assert.Equal([AnimatorControllerParameterType.Trigger, AnimatorControllerParameterType.Float], attribute.ParametersType);
        Assert.Null(attribute.ErrorMessage);
        Assert.False(attribute.HasMissingParameters(null!, out var missing));
        Assert.Equal("", missing);
    }

    [Theory]
    [InlineData("x:open", "Bad Format[ x:open ] Use only(b,f,i,t)")]
    [InlineData("t-open", "Bad Format[ t-open ] needs ':'")]
    [InlineData("t:", "Bad Format[ t: ] too Short!")]
    public void The_first_malformed_parameter_is_named_and_later_entries_stay_empty(string bad, string error)
    {
        // The bad entry sits in the middle: index 0 is parsed before it, while index 2 stays null
        // because parsing stops at the first error.
        var attribute = new RequiredParametersAttribute("b:isOpen", bad, "i:count");

        Assert.Equal(error, attribute.ErrorMessage);
        Assert.Equal("isOpen", attribute.Parameters[0]);
        Assert.Null(attribute.Parameters[2]);
        Assert.Equal(AnimatorControllerParameterType.Bool, attribute.ParametersType[0]);
    }

    [Fact]
    public void A_curve_range_spans_the_whole_single_range_unless_given_and_holds_the_maxima_as_size()
    {
        Assert.Equal(new Rect(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue), new CurveRangeAttribute().Ranges);
        // Arguments run min x, max x, min y, max y. The height is the maximum 3 itself, not the
        // span 3 - (-1) = 4.
        Assert.Equal(new Rect(0f, -1f, 2f, 3f), new CurveRangeAttribute(0f, 2f, -1f, 3f).Ranges);
    }
}
