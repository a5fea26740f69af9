/*
 * Checks the SDK's ThreadLocal, spelled out in full to keep it apart from
 * System.Threading.ThreadLocal. It holds one slot that threads share, and Get answers DefaultValue
 * while the slot is unset. Setting null or calling Remove unsets it.
 */
namespace CommonSdk.Tests.Utils;

public sealed class ThreadLocalTests
{
    [Fact]
    public void Get_falls_back_to_the_default_while_unset()
    {
        var local = new CommonSdk.Utils.ThreadLocal<string>("default");
        Assert.Equal("default", local.Get());

        local.Set("current");
        // A new default stays invisible while a value is set and shows once the slot is emptied.
        local.DefaultValue = "other default";
        Assert.Equal("current", local.Get());

        local.Set(null);
        Assert.Equal("other default", local.Get());

        local.Set("again");
        local.Remove();
        Assert.Equal("other default", local.Get());
    }

    [Fact]
    public void A_nullable_value_type_is_unset_by_null()
    {
        var local = new CommonSdk.Utils.ThreadLocal<int?>();
        Assert.Null(local.Get());

        local.DefaultValue = 3;
        // Zero is a real value for int?, so it must win over the default 3; only null unsets the
        // slot.
        local.Set(0);
        Assert.Equal(0, local.Get());

        local.Set(null);
        Assert.Equal(3, local.Get());
    }

    [Fact]
    public void A_plain_value_type_with_a_default_gives_the_default_until_set()
    {
        var local = new CommonSdk.Utils.ThreadLocal<int>(5);
        Assert.Equal(5, local.Get());

        // A plain int has no null to mark the slot as unset, so a stored 0 must still hide the
        // default 5 until Remove is called.
        local.Set(0);
        Assert.Equal(0, local.Get());

        local.Remove();
        Assert.Equal(5, local.Get());
    }

    [Fact]
    public void Without_a_default_a_class_or_nullable_type_is_required()
    {
        _ = new CommonSdk.Utils.ThreadLocal<string>();
        _ = new CommonSdk.Utils.ThreadLocal<int?>();

        Assert.Equal("Type of ThreadLocal must be nullable.", Assert.Throws<ArgumentException>(() => new CommonSdk.Utils.ThreadLocal<int>()).Message);
        // An interface is refused too, although its variables can hold null: only classes and
        // nullable value types pass.
        Assert.Equal("Type of ThreadLocal must be nullable.", Assert.Throws<ArgumentException>(() => new CommonSdk.Utils.ThreadLocal<IDisposable>()).Message);
    }

    [Fact]
    public async Task Every_thread_sees_the_one_slot()
    {
        var local = new CommonSdk.Utils.ThreadLocal<string>("default");

        // The write happens in a pool task, and the read after the await must still see it. The
        // time limit turns a hang into a failure.
        await Task.Run(() => local.Set("set elsewhere")).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal("set elsewhere", local.Get());
    }
}
