/*
 * Moves a list to and from a wire array and hands each element to the JSONValueTemplate given at
 * construction. read and fromObject fill the list passed as to, or a new one, and drop its old
 * contents first.
 */
namespace RundleSdk.MsgPack.Templates;

/// <summary>The template of a data-tree list.</summary>
public sealed class JSONArrayTemplate : AbstractTemplate<List<object?>?>
{
    public readonly JSONValueTemplate valueTemplateInstance;

    public JSONArrayTemplate(JSONValueTemplate vt) => valueTemplateInstance = vt ?? throw new ArgumentNullException(nameof(vt));

    public override void write(Packer p, List<object?>? from, bool required)
    {
        if (Missing.WroteNil(p, from, required, "Attempted to write null in JSONArrayTemplate.write"))
        {
            return;
        }

        p.writeArrayBegin(from.Count);
        foreach (var item in from)
        {
            valueTemplateInstance.write(p, item, required);
        }

        p.writeArrayEnd(true);
    }

    public override List<object?>? read(Unpacker u, List<object?>? to, bool required)
    {
        if (!required && u.trySkipNil())
        {
            return null;
        }

        var n = u.readArrayBegin();
        // A new list takes its capacity from Room.For, not straight from the declared length, and
        // grows as elements arrive. Since the header is read first, a bad header leaves a
        // passed-in list untouched.
        var target = to ?? new List<object?>(Room.For(n));
        target.Clear();
        for (var i = 0; i < n; i++)
        {
            // Elements are read as optional whatever the list's own required flag says.
            target.Add(valueTemplateInstance.read(u, null, false));
        }

        u.readArrayEnd(true);
        return target;
    }

    public override List<object?>? fromObject(object? from, List<object?>? to, bool required)
    {
        if (from == null)
        {
            return required ? throw new ArgumentNullException(nameof(from)) : null;
        }

        if (from is not List<object?> source)
        {
            throw new MessagePackException("Expected List<object>, got " + from.GetType().Name);
        }

        var target = to ?? new List<object?>(source.Count);
        // to must not be the source list, as it is emptied before the copy.
        target.Clear();
        foreach (var item in source)
        {
            target.Add(valueTemplateInstance.fromObjectUntyped(item, null, false));
        }

        return target;
    }
}
