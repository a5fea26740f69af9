namespace RundleSdk.MsgPack.Templates;

/// <summary>
/// The template of one data-tree value of any kind. Lists and dictionaries go to its container templates, which
/// point back here, so the raw setting (dictionary keys unsorted) holds at every depth.
/// </summary>
public sealed class JSONValueTemplate : AbstractTemplate<object?>
{
    public static readonly JSONValueTemplate instance = new(false);
    public static readonly JSONValueTemplate instanceRaw = new(true);

    public readonly JSONArrayTemplate arrayTemplateInstance;
    public readonly JSONObjectTemplate objectTemplateInstance;

    public JSONValueTemplate()
        : this(false)
    {
    }

    public JSONValueTemplate(bool raw)
    {
        arrayTemplateInstance = new JSONArrayTemplate(this);
        objectTemplateInstance = raw ? new JSONObjectTemplateRaw(this) : new JSONObjectTemplate(this);
    }

    public override void write(Packer p, object? from, bool required)
    {
        switch (from)
        {
            case null:
                if (required)
                {
                    throw new MessagePackException("Attempted to write null in JSONValueTemplate.write");
                }

                p.writeNil();
                break;
            case string s:
                p.write(s);
                break;
            case int i:
                p.write(i);
                break;
            case long l:
                p.write(l);
                break;
            case double d:
                p.write(d);
                break;
            case bool b:
                p.write(b);
                break;
            case sbyte v:
                p.write(v);
                break;
            case byte v:
                p.write(v);
                break;
            case short v:
                p.write(v);
                break;
            case ushort v:
                p.write(v);
                break;
            case uint v:
                p.write(v);
                break;
            case ulong v:
                p.write(v);
                break;
            case float f:
                p.write(f);
                break;
            default:
                if (from.GetType() == typeof(Dictionary<string, object?>))
                {
                    objectTemplateInstance.write(p, (Dictionary<string, object?>)from, false);
                }
                else if (from.GetType() == typeof(List<object?>))
                {
                    arrayTemplateInstance.write(p, (List<object?>)from, false);
                }
                else
                {
                    throw new MessagePackException($"Unsupported type {from.GetType().Name} in JSONValueTemplate.write");
                }

                break;
        }
    }

    public override object? read(Unpacker u, object? to, bool required)
    {
        switch (u.getNextType())
        {
            case ValueType.NIL:
                u.readNil();
                return null;
            case ValueType.BOOLEAN:
                return u.readBoolean();
            case ValueType.INTEGER:
                return u.readInt();
            case ValueType.LONG:
                return u.readLong();
            case ValueType.ULONG:
                return u.readULong();
            case ValueType.FLOAT:
                return u.readDouble();
            case ValueType.RAW:
                return u.readString();
            case ValueType.ARRAY:
                return arrayTemplateInstance.read(u, castTo<List<object?>>(to), true);
            case ValueType.MAP:
                return objectTemplateInstance.read(u, castTo<Dictionary<string, object?>>(to), true);
            default:
                throw new MessagePackException("Unknown value type");
        }
    }

    public override object? fromObject(object? from, object? to, bool required) => from switch
    {
        null => null,
        List<object?> list => arrayTemplateInstance.fromObject(list, castTo<List<object?>>(to), true),
        Dictionary<string, object?> dict => objectTemplateInstance.fromObject(dict, castTo<Dictionary<string, object?>>(to), true),
        _ => from,
    };

    private static T? castTo<T>(object? to)
        where T : class => to == null ? null : to as T ?? throw new InvalidCastException(
            $"Cannot fill a {to.GetType().Name} with a {typeof(T).Name}");
}
