namespace RundleSdk.MsgPack.Templates;

/// <summary>An object travels as a map from member keys, in key order, to member values.</summary>
public sealed class ReflectionClassTemplate : AbstractTemplate<object?>
{
    private readonly Type targetClass;
    private readonly MemberMap members;

    public ReflectionClassTemplate(Type targetClass, MemberMap members)
    {
        this.targetClass = targetClass;
        this.members = members;
    }

    public override void write(Packer p, object? from, bool required)
    {
        if (Missing.WroteNil(p, from, required, "attempted to write null"))
        {
            return;
        }

        p.writeMapBegin(members.Count);
        foreach (var (key, member) in members.InKeyOrder)
        {
            p.write(key);
            var value = member.get(from);
            if (value != null)
            {
                member.getTemplate()!.writeUntyped(p, value, true);
            }
            else if (member.isNotNullable())
            {
                throw new MessagePackException(key + " cannot be null by [NotNullable]");
            }
            else
            {
                p.writeNil();
            }
        }

        p.writeMapEnd();
    }

    public override object? read(Unpacker u, object? to, bool required)
    {
        if (!required && u.trySkipNil())
        {
            return null;
        }

        var target = to ?? newInstance();
        var n = u.readMapBegin();
        for (var i = 0; i < n; i++)
        {
            var key = u.readString();
            if (!members.TryGet(key, out var member))
            {
                u.skip();
                continue;
            }

            if (member.isOptional() && u.trySkipNil())
            {
                continue;
            }

            inContext(member, () => member.getTemplate()!.readUntyped(u, target, false));
        }

        u.readMapEnd();
        return target;
    }

    public override object? fromObject(object? from, object? to, bool required)
    {
        if (from == null && !required)
        {
            return null;
        }

        var target = to ?? newInstance();
        if (from is not Dictionary<string, object?> source)
        {
            throw new MessagePackException("Expected Dictionary<string, object>, got " + (from?.GetType().Name ?? "null"));
        }

        foreach (var (key, value) in source)
        {
            if (!members.TryGet(key, out var member) || (member.isOptional() && value == null))
            {
                continue;
            }

            inContext(member, () => member.getTemplate()!.fromObjectUntyped(value, target, false));
        }

        return target;
    }

    private object newInstance() => Activator.CreateInstance(targetClass, true)!;

    private void inContext(Member member, Func<object?> operation)
    {
        try
        {
            operation();
        }
        catch (MessagePackException e)
        {
            throw new MessagePackException($"{targetClass.Name}.{member.getName()}: {e.Message}", e);
        }
    }
}

/// <summary>Reads and writes one member through the template of its values, on the object being written or filled.</summary>
public sealed class ReflectionMemberTemplate : AbstractTemplate<object?>
{
    private readonly Member member;
    private readonly Template valueTemplate;

    public ReflectionMemberTemplate(Member member, Template valueTemplate)
    {
        this.member = member;
        this.valueTemplate = valueTemplate;
    }

    public override void write(Packer p, object? from, bool required) => valueTemplate.writeUntyped(p, from, required);

    public override object? read(Unpacker u, object? to, bool required) =>
        store(to!, current => valueTemplate.readUntyped(u, current, required));

    public override object? fromObject(object? from, object? to, bool required) =>
        store(to!, current => valueTemplate.fromObjectUntyped(from, current, required));

    // An object filled in place is not stored again; a value-type member always is.
    private object? store(object target, Func<object?, object?> produce)
    {
        var current = member.get(target);
        var result = produce(current);
        if (!ReferenceEquals(result, current))
        {
            member.set(target, result);
        }

        return result;
    }
}
