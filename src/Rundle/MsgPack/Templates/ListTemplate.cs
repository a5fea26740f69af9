namespace RundleSdk.MsgPack.Templates;

/// <summary>A list travels as an array of its items; a read or conversion into a given list replaces its content.</summary>
public sealed class ListTemplate : AbstractTemplate<object?>
{
    private readonly Type listType;
    private readonly Template itemTemplate;

    // The last list type met, already found compatible, and how its items go.
    private ListItems? lastWritten;
    private ListItems? lastRead;

    public ListTemplate(Type listType, Template itemTemplate)
    {
        this.listType = listType;
        this.itemTemplate = itemTemplate;
    }

    public override void write(Packer p, object? from, bool required)
    {
        if (Missing.WroteNil(p, from, required))
        {
            return;
        }

        var type = from.GetType();
        var items = lastWritten;
        if (items?.ListType != type)
        {
            if (!Compatible.Arguments(listType, type, 1))
            {
                throw new MessagePackException($"List type {type.Name} is not compatible with Template type: {listType.Name}");
            }

            items = from is IList ? ListItems.Of(type, itemTemplate) : null;
            if (items != null)
            {
                lastWritten = items;
            }
        }

        var list = from as IList ?? throw notList(type);
        p.writeArrayBegin(list.Count);
        items!.Write(p, list, required);

        p.writeArrayEnd();
    }

    public override object? read(Unpacker u, object? to, bool required)
    {
        if (!required && u.trySkipNil())
        {
            return null;
        }

        var list = getList(to);
        var items = lastRead;
        if (items?.ListType != list.GetType())
        {
            lastRead = items = ListItems.Of(list.GetType(), itemTemplate);
        }

        var n = u.readArrayBegin();
        items.Read(u, list, n, required);

        u.readArrayEnd();
        return list;
    }

    public override object? fromObject(object? from, object? to, bool required)
    {
        if (from == null && !required)
        {
            return null;
        }

        var list = getList(to);
        if (from is not List<object?> source)
        {
            throw from == null
                ? new ArgumentNullException(nameof(from))
                : new MessagePackException("Expected List<object>, got " + from.GetType().Name);
        }

        foreach (var item in source)
        {
            list.Add(itemTemplate.fromObjectUntyped(item, null, required));
        }

        return list;
    }

    private IList getList(object? to)
    {
        if (to != null || !(listType.IsAbstract || listType.IsInterface))
        {
            var candidate = to ?? Activator.CreateInstance(listType)!;
            var list = candidate as IList ?? throw notList(candidate.GetType());
            list.Clear();
            return list;
        }

        return listType.IsGenericType
            ? (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(listType.GetGenericArguments()[0]))!
            : throw new MessagePackException("Cannot consruct type " + listType.Name);
    }

    private static MessagePackException notList(Type type) =>
        new($"List type {type.Name} doesn't implement non-generic IList interface");
}
