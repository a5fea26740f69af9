namespace RundleSdk.MsgPack.Templates;

/// <summary>An object travels as a map from member keys, in key order, to member values.</summary>
public sealed partial class ReflectionClassTemplate : AbstractTemplate<object?>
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

        var plan = currentPlan();
        var exact = from.GetType() == targetClass;
        var encoded = p.GetType() == typeof(MessagePackBufferPacker) || p.GetType() == typeof(MessagePackPacker) ? (MessagePackPacker)p : null;
        var words = encoded is { writesToArray: true };
        if (encoded != null)
        {
            encoded.beginMap(members.Count);
        }
        else
        {
            p.writeMapBegin(members.Count);
        }

        foreach (var slot in plan.Slots)
        {
            var member = slot.Member;
            if (words && slot.KeyLength <= 16)
            {
                encoded!.writeEncoded(slot.KeyLow, slot.KeyHigh, slot.KeyLength);
            }
            else if (encoded != null)
            {
                encoded.writeEncoded(slot.EncodedKey);
            }
            else
            {
                p.write(slot.Key);
            }

            if (exact && slot.Access != null && ReferenceEquals(member.getTemplate(), slot.Template))
            {
                if (!slot.Access.Write(p, encoded, from))
                {
                    writeMissing(p, slot.Key, member);
                }

                continue;
            }

            var value = member.get(from);
            if (value != null)
            {
                member.getTemplate()!.writeUntyped(p, value, true);
            }
            else
            {
                writeMissing(p, slot.Key, member);
            }
        }

        if (encoded != null)
        {
            encoded.endMap(true);
        }
        else
        {
            p.writeMapEnd();
        }
    }

    public override object? read(Unpacker u, object? to, bool required)
    {
        if (!required && u.trySkipNil())
        {
            return null;
        }

        var plan = currentPlan();
        var target = to ?? newInstance();
        var exact = target.GetType() == targetClass;
        var keyed = u.GetType() == typeof(MessagePackBufferUnpacker) || u.GetType() == typeof(MessagePackUnpacker) ? (MessagePackUnpacker)u : null;
        var next = 0;
        var n = u.readMapBegin();
        for (var i = 0; i < n; i++)
        {
            Slot? slot;
            Member? member;
            if (keyed != null)
            {
                var at = keyed.readKey(plan.Keys, next);
                next = at + 1;
                slot = at < 0 ? null : plan.Slots[at];
                member = slot?.Member;
            }
            else
            {
                slot = plan.ByKey.GetValueOrDefault(u.readString());
                member = slot?.Member;
            }

            if (member == null)
            {
                u.skip();
                continue;
            }

            if (member.isOptional() && u.trySkipNil())
            {
                continue;
            }

            try
            {
                if (exact && slot?.Access != null && ReferenceEquals(member.getTemplate(), slot.Template))
                {
                    slot.Access.Read(u, keyed, target);
                }
                else
                {
                    member.getTemplate()!.readUntyped(u, target, false);
                }
            }
            catch (MessagePackException e)
            {
                throw inContext(member, e);
            }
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

            try
            {
                member.getTemplate()!.fromObjectUntyped(value, target, false);
            }
            catch (MessagePackException e)
            {
                throw inContext(member, e);
            }
        }

        return target;
    }

    private static void writeMissing(Packer p, string key, Member member)
    {
        if (member.isNotNullable())
        {
            throw new MessagePackException(key + " cannot be null by [NotNullable]");
        }

        p.writeNil();
    }

    private object newInstance()
    {
        var make = currentPlan().Make;
        if (make == null)
        {
            return Activator.CreateInstance(targetClass, true)!;
        }

        try
        {
            return make();
        }
        catch (Exception e)
        {
            // As the activator reports a failing constructor.
            throw new System.Reflection.TargetInvocationException(e);
        }
    }

    private MessagePackException inContext(Member member, MessagePackException e) =>
        new($"{targetClass.Name}.{member.getName()}: {e.Message}", e);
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

    internal Member Member => member;

    internal Template ValueTemplate => valueTemplate;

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
