/*
 * Covers the bridge that lets engine code call platform classes implemented in C#. A NativeBridge
 * maps class names to factories; NativeClass and NativeObject then route calls, fields and
 * construction to handlers added with On, Field and Constructor. Some tests go through a host's
 * bridge for registration and lookup, while others use a NativeClass directly to check arguments,
 * conversions, errors and disposal. Handlers record what reaches them in captured locals.
 */
using Engine.Platform;
using TestSupport;

namespace Engine.Tests.Platform;

public class NativeBridgeTests
{
    private const string Storekit = "com.orbwell.rundle.plugin.storekit.Storekit";

    [Fact]
    public void A_registered_class_is_made_once_on_first_look_up_and_given_the_bridge()
    {
        using var host = new HeadlessHost();
        var bridge = host.Runtime.Native;
        var made = 0;
        NativeBridge? given = null;
        bridge.Register(Storekit, b =>
        {
            made++;
            given = b;
            return new NativeClass(Storekit);
        });
        // Registering only stores the factory; the first lookup runs it.
        Assert.Equal(0, made);

        var first = bridge.FindClass(Storekit);
        // The slash-separated form names the same class as the dotted one, so it returns the
        // existing instance and the factory does not run again.
        var second = bridge.FindClass("com/orbwell/rundle/plugin/storekit/Storekit");

        Assert.Same(first, second);
        Assert.Equal(1, made);
        Assert.Same(bridge, given);
        Assert.Equal(Storekit, first.ClassName);
        Assert.True(bridge.IsRegistered(Storekit));
    }

    [Fact]
    public void An_unknown_class_is_named_in_the_error_and_try_find_says_no()
    {
        using var host = new HeadlessHost();

        var e = Assert.Throws<NativeClassNotFoundException>(() => host.Runtime.Native.FindClass("com.quarn.dlc.DLCFactory"));

        Assert.Equal("No native class 'com.quarn.dlc.DLCFactory' is available on this platform.", e.Message);
        Assert.Equal("com.quarn.dlc.DLCFactory", e.ClassName);
        // Where FindClass throws for an unknown name, TryFindClass reports it through its return
        // value.
        Assert.False(host.Runtime.Native.TryFindClass("com.quarn.dlc.DLCFactory", out _));
    }

    [Fact]
    public void Registering_a_name_twice_or_a_factory_that_makes_nothing_is_misuse()
    {
        using var host = new HeadlessHost();
        var bridge = host.Runtime.Native;
        bridge.Register(Storekit, _ => new NativeClass(Storekit));
        // A factory that returns null can be registered without complaint, since it has not run
        // yet. The error comes with the lookup below.
        bridge.Register("com.example.Broken", _ => null!);

        var twice = Assert.Throws<InvalidOperationException>(() => bridge.Register(Storekit, _ => new NativeClass(Storekit)));
        Assert.Contains("already registered", twice.Message, StringComparison.Ordinal);
        Assert.Throws<InvalidOperationException>(() => bridge.FindClass("com.example.Broken"));
        Assert.Throws<ArgumentException>(() => bridge.FindClass(" "));
    }

    /// <summary>
    /// Kinds of value that a call accepts: text, numbers, booleans, a string array and null.
    /// NonPlainArguments is the counterpart with refused kinds.
    /// </summary>
    public static TheoryData<object?> PlainArguments => new()
    {
        "text",
        42,
        42L,
        true,
        2.5,
        new[] { "a", "b" },
        (object?)null,
    };

    [Theory]
    [MemberData(nameof(PlainArguments))]
    public void Static_calls_hand_their_arguments_over_unchanged(object? argument)
    {
        var seen = new List<object?>();
        var cls = new NativeClass(Storekit).On("initialize", args =>
        {
            for (var i = 0; i < args.Count; i++)
            {
                seen.Add(args[i]);
            }
        });

        // With "key" in front, the string array row stays a single argument and is not spread into
        // the argument list.
        var result = cls.CallStatic("initialize", "key", argument);

        // The handler is a statement lambda without a result, so the call yields null.
        Assert.Null(result);
        Assert.Equal(["key", argument], seen);
    }

    [Fact]
    public void A_lone_null_argument_counts_as_one_argument()
    {
        // Starting at -1 tells a handler that never ran apart from one that got zero arguments.
        var count = -1;
        var cls = new NativeClass(Storekit).On("consume", args => { count = args.Count; });

        // C# binds a bare null to the params array itself, not to an element of it. The call has
        // to treat that as one argument whose value is null.
        cls.CallStatic("consume", null!);

        Assert.Equal(1, count);
    }

    [Fact]
    public void Instances_are_made_with_constructor_arguments_and_take_calls_fields_and_other_native_objects()
    {
        // The lambda runs for each New, so root and priority are captured separately for every
        // instance. The handlers it attaches keep using them after construction.
        var cls = new NativeClass("com.quarn.dlc.DLCFactory").Constructor(args =>
        {
            var root = args.GetString(0);
            var priority = 0;
            var obj = new NativeObject("com.quarn.dlc.DLCFactory");
            return obj
                .On("resolvePath", a => root + "/" + a.GetString(0))
                .On("describe", a => a.Get<INativeObject>(0).ClassName)
                .Field("priority", () => priority, v => priority = NativeValue.Convert<int>(v, "priority"));
        });

        using var dlc = cls.New("/content");
        var other = new NativeObject("com.example.Other");

        Assert.Equal("/content/levels", dlc.Call<string>("resolvePath", "levels"));
        Assert.Equal("com.example.Other", dlc.Call<string>("describe", other));
        dlc.Set("priority", 3);
        // The setter stored an int 3, and reading it as long widens it. Field values thus go
        // through conversion in both directions.
        Assert.Equal(3L, dlc.Get<long>("priority"));
    }

    [Fact]
    public void Unknown_methods_fields_and_constructors_are_named_in_the_error()
    {
        // Given a getter only, "version" can be read but not written, which is what the SetStatic
        // check below relies on.
        var cls = new NativeClass(Storekit).Field("version", () => "1");
        var obj = new NativeObject(Storekit).Field("state", () => 1);

        var method = Assert.Throws<NativeMethodNotFoundException>(() => cls.CallStatic("refund"));
        Assert.Equal("The native class 'com.orbwell.rundle.plugin.storekit.Storekit' has no method 'refund'.", method.Message);
        // Code that catches the standard MissingMethodException also catches this one.
        Assert.IsAssignableFrom<MissingMethodException>(method);
        Assert.Equal(("refund", Storekit), (method.Method, method.ClassName));

        // This class was never given a Constructor handler, so New fails with the same exception
        // type as an unknown method.
        Assert.Contains("has no constructor", Assert.Throws<NativeMethodNotFoundException>(() => cls.New()).Message, StringComparison.Ordinal);
        Assert.Contains("no method 'purchase'", Assert.Throws<NativeMethodNotFoundException>(() => obj.Call("purchase")).Message, StringComparison.Ordinal);
        Assert.Contains("no field 'missing'", Assert.Throws<NativeFieldNotFoundException>(() => cls.GetStatic("missing")).Message, StringComparison.Ordinal);
        Assert.Contains("that can be written", Assert.Throws<NativeFieldNotFoundException>(() => cls.SetStatic("version", "2")).Message, StringComparison.Ordinal);
        Assert.Throws<NativeFieldNotFoundException>(() => obj.Get("other"));
    }

    /// <summary>
    /// Values with no plain platform counterpart here: a date, a bare object, a list, a
    /// two-dimensional array and an object array, even one that holds only text.
    /// </summary>
    public static TheoryData<object> NonPlainArguments => new()
    {
        DateTime.UnixEpoch,
        new object(),
        new List<string> { "a" },
        new int[2, 2],
        new object[] { "a" },
    };

    [Theory]
    [MemberData(nameof(NonPlainArguments))]
    public void Arguments_a_platform_call_cannot_take_are_refused_before_the_call(object argument)
    {
        var called = false;
        var cls = new NativeClass(Storekit).On("purchase", _ => { called = true; });

        var e = Assert.Throws<ArgumentException>(() => cls.CallStatic("purchase", "sku", argument));

        // Arguments are numbered from zero: "sku" is argument 0, so the offending one is argument
        // 1.
        Assert.StartsWith($"Argument 1 of {Storekit}.purchase is ", e.Message, StringComparison.Ordinal);
        // The refusal comes before the handler runs, so an implementation never sees a half-valid
        // call.
        Assert.False(called);
    }

    [Fact]
    public void Errors_of_the_implementation_reach_the_caller_unchanged()
    {
        var cls = new NativeClass(Storekit).On("initialize", _ => throw new TimeoutException("store down"));

        // Assert.Throws accepts the exact type only, so an exception wrapped on its way out would
        // fail here.
        Assert.Equal("store down", Assert.Throws<TimeoutException>(() => cls.CallStatic("initialize")).Message);
    }

    [Fact]
    public void A_disposed_object_refuses_calls_and_releases_once()
    {
        var releases = 0;
        var obj = new ReleasingObject(() => releases++);
        obj.On("ping", _ => "pong");
        Assert.Equal("pong", obj.Call<string>("ping"));

        obj.Dispose();
        // The second Dispose is deliberate: the release must still have run just once, and the
        // object must refuse calls from then on.
        obj.Dispose();

        Assert.Equal(1, releases);
        Assert.True(obj.IsDisposed);
        Assert.Throws<ObjectDisposedException>(() => obj.Call("ping"));
    }

    [Fact]
    public void Arguments_are_read_with_errors_that_name_the_call()
    {
        var cls = new NativeClass(Storekit)
            .On("setReceiptValidation", args => args.GetBool(0))
            .On("purchase", args => args.GetLong(1));

        Assert.True(cls.CallStatic<bool>("setReceiptValidation", true));
        // The 7 is passed as an int and widened by GetLong, then returned as the long result.
        Assert.Equal(7L, cls.CallStatic<long>("purchase", "sku", 7));

        // GetLong(1) needs index 1 to exist, so the message asks for 1 + 1 = 2 arguments and
        // reports the single one given.
        var missing = Assert.Throws<ArgumentException>(() => cls.CallStatic("purchase", "sku"));
        Assert.Equal($"{Storekit}.purchase needs at least 2 argument(s) but was given 1.", missing.Message);
        var wrong = Assert.Throws<InvalidCastException>(() => cls.CallStatic("setReceiptValidation", "yes"));
        Assert.Equal($"Argument 0 of {Storekit}.setReceiptValidation is the text \"yes\", which cannot be read as Boolean.", wrong.Message);
    }

    /// <summary>
    /// Counts releases by overriding Dispose(bool) without calling the base method. The test still
    /// expects one release and IsDisposed to be true, so neither may depend on the base version of
    /// this override.
    /// </summary>
    private sealed class ReleasingObject(Action release) : NativeObject("com.orbwell.notifications.EngineNotificationManager")
    {
        protected override void Dispose(bool disposing) => release();
    }
}
