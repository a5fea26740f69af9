/*
 * Covers the named parameters of a material: reading back, the zero default, copying and the
 * refusal of an empty name.
 */
using Engine.Maths;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class MaterialParameterTests
{
    [Fact]
    public void Named_parameters_read_back_as_set_default_to_zero_and_a_copy_changes_on_its_own()
    {
        var material = new Material("Shade");
        material.SetVector("_FocusPos", new Vector4(1f, 2f, 0f, 0f));
        material.SetFloat("_FocusRadius", 0.4f);

        var copy = new Material(material);
        // Set after the copy is made, so a parameter store shared with the source would turn its
        // 0.4 into 0.8.
        copy.SetFloat("_FocusRadius", 0.8f);

        Assert.Equal((new Vector4(1f, 2f, 0f, 0f), 0.4f, 0.8f), (material.GetVector("_FocusPos"), material.GetFloat("_FocusRadius"), copy.GetFloat("_FocusRadius")));
        // Reading a missing name does not create it: HasProperty still answers false after
        // GetVector.
        Assert.Equal((default(Vector4), false, true), (material.GetVector("_Missing"), material.HasProperty("_Missing"), copy.HasProperty("_FocusPos")));
        Assert.Throws<ArgumentException>(() => material.SetFloat("", 1f));
    }
}
