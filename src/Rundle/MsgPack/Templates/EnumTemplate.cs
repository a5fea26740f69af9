/*
 * Converts between an enum value and its underlying integer and leaves the wire format to the
 * template of that integer type.
 */
namespace RundleSdk.MsgPack.Templates;

/// <summary>An enumeration value travels as its number, also a number that names no member.</summary>
public sealed class EnumTemplate : AbstractTemplate<object?>
{
    private readonly Type enumType;
    private readonly Template underlyingTemplate;

    public EnumTemplate(Type enumType, Template underlyingTemplate)
    {
        this.enumType = enumType;
        this.underlyingTemplate = underlyingTemplate;
    }

    public override void write(Packer p, object? from, bool required)
    {
        if (!Missing.WroteNil(p, from, required))
        {
            // The underlying template needs the boxed integer, not the boxed enum: a byte-based
            // value 3 becomes a byte 3.
            underlyingTemplate.writeUntyped(p, Convert.ChangeType(from, Enum.GetUnderlyingType(enumType), System.Globalization.CultureInfo.InvariantCulture), required);
        }
    }

    /// <summary>
    /// Nil has to be handled first, because Enum.ToObject throws on null.
    /// </summary>
    public override object? read(Unpacker u, object? to, bool required) => !required && u.trySkipNil()
        ? null
        : Enum.ToObject(enumType, underlyingTemplate.readUntyped(u, null, required)!);

    public override object? fromObject(object? from, object? to, bool required) => from == null && !required
        ? null
        : Enum.ToObject(enumType, underlyingTemplate.fromObjectUntyped(from, null, required)!);
}
