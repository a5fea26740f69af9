/*
 * Builds the bytes of a serialised object by hand, so a test can read such a payload without a
 * serialiser. The order is fixed: header, library, class description, member values, end marker.
 * BinaryWriter supplies little-endian integers and length-prefixed UTF-8 strings.
 */
using System.Text;

namespace RundleSdk.Tests.Rigs;

/// <summary>Writes a tiny object-serialisation payload: one class record with string and 32-bit members.</summary>
internal static class NrbfWriter
{
    public static byte[] ClassRecord(string typeName, params (string Name, object Value)[] members)
    {
        using var buffer = new MemoryStream();
        using var w = new BinaryWriter(buffer, Encoding.UTF8);
        w.Write((byte)0); // header
        w.Write(1);
        w.Write(-1);
        w.Write(1);
        w.Write(0);
        w.Write((byte)12); // library
        w.Write(2);
        w.Write("Legacy.Game, Version=1.0.0.0");
        w.Write((byte)5); // class with members and types
        w.Write(1);
        w.Write(typeName);
        w.Write(members.Length);
        foreach (var (name, _) in members)
        {
            w.Write(name);
        }

        foreach (var (_, value) in members)
        {
            // One type byte per member, all of them before any extra type detail. For a string and
            // then an int the bytes are 1, 0, followed by a single 8.
            w.Write((byte)(value is string ? 1 : 0));
        }

        foreach (var (_, value) in members)
        {
            if (value is not string)
            {
                w.Write((byte)8); // Int32
            }
        }

        // Refers back to the library record, which was written with id 2.
        w.Write(2);
        // Ids 1 and 2 belong to the class and the library, so string values count up from 3.
        var id = 3;
        foreach (var (_, value) in members)
        {
            if (value is string text)
            {
                w.Write((byte)6);
                w.Write(id++);
                w.Write(text);
            }
            else
            {
                // Unboxes, so a value that is neither a string nor an int, such as a long, throws
                // InvalidCastException.
                w.Write((int)value);
            }
        }

        w.Write((byte)11);
        w.Flush();
        return buffer.ToArray();
    }
}
