namespace RundleSdk.MsgPack.Templates;

/// <summary>
/// How the items of one list type are written and read by a list template's item template: a generic list of a
/// primitive type with its primitive template, unboxed; any other generic list by index; every other list through
/// its enumerator.
/// </summary>
internal class ListItems
{
    protected ListItems(Type listType, Template itemTemplate)
    {
        ListType = listType;
        ItemTemplate = itemTemplate;
    }

    public Type ListType { get; }

    protected Template ItemTemplate { get; }

    public static ListItems Of(Type listType, Template itemTemplate)
    {
        if (!listType.IsGenericType || listType.GetGenericTypeDefinition() != typeof(List<>))
        {
            return new ListItems(listType, itemTemplate);
        }

        var item = listType.GetGenericArguments()[0];
        return (item.IsPrimitive || item == typeof(string) || item == typeof(DateTime))
            && itemTemplate.GetType() == typeof(PrimitiveTemplate<>).MakeGenericType(item)
            ? (ListItems)Activator.CreateInstance(typeof(PrimitiveListItems<>).MakeGenericType(item), listType, itemTemplate)!
            : new IndexedListItems(listType, itemTemplate);
    }

    public virtual void Write(Packer p, IList list, bool required)
    {
        foreach (var item in list)
        {
            ItemTemplate.writeUntyped(p, item, required);
        }
    }

    public virtual void Read(Unpacker u, IList list, int n, bool required)
    {
        for (var i = 0; i < n; i++)
        {
            list.Add(ItemTemplate.readUntyped(u, null, required));
        }
    }
}

/// <summary>A generic list's items, by index.</summary>
internal sealed class IndexedListItems(Type listType, Template itemTemplate) : ListItems(listType, itemTemplate)
{
    public override void Write(Packer p, IList list, bool required)
    {
        for (var i = 0; i < list.Count; i++)
        {
            ItemTemplate.writeUntyped(p, list[i], required);
        }
    }
}

/// <summary>A generic list of a primitive type, its items neither boxed nor cast.</summary>
internal sealed class PrimitiveListItems<T>(Type listType, Template itemTemplate) : ListItems(listType, itemTemplate)
{
    public override void Write(Packer p, IList list, bool required)
    {
        var items = (List<T>)list;
        var template = PrimitiveTemplate<T>.instance;
        for (var i = 0; i < items.Count; i++)
        {
            template.write(p, items[i], required);
        }
    }

    public override void Read(Unpacker u, IList list, int n, bool required)
    {
        var items = (List<T>)list;
        var template = PrimitiveTemplate<T>.instance;
        for (var i = 0; i < n; i++)
        {
            items.Add(template.read(u, default!, required));
        }
    }
}
