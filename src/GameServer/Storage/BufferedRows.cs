/*
 * Copies the current result set of another reader into memory and then serves it through the
 * standard reader interface. The constructor does all the database work, taking column names,
 * column types and rows; afterwards nothing here touches the source reader, so its creator may
 * dispose it. Reading only moves an index over the stored rows, and the typed getters convert the
 * stored object when asked. Memory use therefore grows with the size of the result, not with how
 * much of it the caller reads.
 */
using System.Collections;

namespace GameServer.Storage;

/// <summary>
/// A query's rows read whole before the caller sees them, so that the caller may run other statements on the same
/// connection while it reads them, as SQLite allows and PostgreSQL's protocol does not. Values read as SQLite gives
/// them: any whole number as any width the caller asks for.
/// </summary>
internal sealed class BufferedRows : DbDataReader
{
    private readonly string[] names;
    private readonly Type[] types;
    private readonly List<object[]> rows = [];
    /// <summary>
    /// Index of the current row. It starts before the first one, so Read must return true before
    /// any value is asked for; until then, and past the end, the row lookup throws.
    /// </summary>
    private int at = -1;

    public BufferedRows(DbDataReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        names = new string[reader.FieldCount];
        types = new Type[reader.FieldCount];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = reader.GetName(i);
            types[i] = reader.GetFieldType(i);
        }

        // A fresh array for each row, because GetValues fills the array it is given; a shared one
        // would leave every stored row showing the last row's values.
        while (reader.Read())
        {
            var row = new object[names.Length];
            reader.GetValues(row);
            rows.Add(row);
        }

        // Taken after the rows are drained, since a reader's count is only certain to be final
        // once it has been read through.
        RecordsAffected = reader.RecordsAffected;
    }

    public override int FieldCount => names.Length;

    public override int RecordsAffected { get; }

    public override bool HasRows => rows.Count > 0;

    public override bool IsClosed => false;

    public override int Depth => 0;

    public override object this[int ordinal] => GetValue(ordinal);

    public override object this[string name] => GetValue(GetOrdinal(name));

    public override bool Read() => ++at < rows.Count;

    /// <summary>
    /// Only the result set that was current at construction is held, so a batch's later ones are
    /// not reachable here.
    /// </summary>
    public override bool NextResult() => false;

    public override object GetValue(int ordinal) => rows[at][ordinal];

    public override int GetValues(object[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        var count = Math.Min(values.Length, FieldCount);
        Array.Copy(rows[at], values, count);
        return count;
    }

    public override bool IsDBNull(int ordinal) => GetValue(ordinal) is DBNull;

    public override string GetName(int ordinal) => names[ordinal];

    /// <summary>
    /// Ignores case, and the first match wins when two columns share a name.
    /// </summary>
    public override int GetOrdinal(string name) => Array.FindIndex(names, n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase)) is var i and >= 0
        ? i : throw new IndexOutOfRangeException("No column named " + name + ".");

    public override Type GetFieldType(int ordinal) => types[ordinal];

    public override string GetDataTypeName(int ordinal) => types[ordinal].Name;

    public override string GetString(int ordinal) => (string)GetValue(ordinal);

    /// <summary>
    /// Converts instead of casting, so a stored int 5 reads as long 5 where unboxing would throw.
    /// The narrower getters throw OverflowException when the value does not fit, such as 300 read
    /// as a byte.
    /// </summary>
    public override long GetInt64(int ordinal) => Convert.ToInt64(GetValue(ordinal), CultureInfo.InvariantCulture);

    public override int GetInt32(int ordinal) => Convert.ToInt32(GetValue(ordinal), CultureInfo.InvariantCulture);

    public override short GetInt16(int ordinal) => Convert.ToInt16(GetValue(ordinal), CultureInfo.InvariantCulture);

    public override byte GetByte(int ordinal) => Convert.ToByte(GetValue(ordinal), CultureInfo.InvariantCulture);

    /// <summary>
    /// Goes through a number, so both a stored bool and an integer 0 or 1 work; any nonzero number
    /// is true.
    /// </summary>
    public override bool GetBoolean(int ordinal) => Convert.ToInt64(GetValue(ordinal), CultureInfo.InvariantCulture) != 0;

    public override double GetDouble(int ordinal) => Convert.ToDouble(GetValue(ordinal), CultureInfo.InvariantCulture);

    public override float GetFloat(int ordinal) => Convert.ToSingle(GetValue(ordinal), CultureInfo.InvariantCulture);

    public override decimal GetDecimal(int ordinal) => Convert.ToDecimal(GetValue(ordinal), CultureInfo.InvariantCulture);

    public override DateTime GetDateTime(int ordinal) => Convert.ToDateTime(GetValue(ordinal), CultureInfo.InvariantCulture);

    public override Guid GetGuid(int ordinal) => (Guid)GetValue(ordinal);

    public override char GetChar(int ordinal) => GetString(ordinal)[0];

    public override long GetBytes(int ordinal, long dataOffset, byte[]? buffer, int bufferOffset, int length) =>
        Copy((byte[])GetValue(ordinal), dataOffset, buffer, bufferOffset, length);

    public override long GetChars(int ordinal, long dataOffset, char[]? buffer, int bufferOffset, int length) =>
        Copy(GetString(ordinal).ToCharArray(), dataOffset, buffer, bufferOffset, length);

    /// <summary>
    /// Shares the row index with Read, so enumeration continues after the current row.
    /// </summary>
    public override IEnumerator GetEnumerator() => new DbEnumerator(this);

    /// <summary>
    /// A null buffer asks for the full length. Otherwise the count is cut to what remains: 10
    /// elements from offset 8 with length 4 copies 2.
    /// </summary>
    private static long Copy<T>(T[] source, long offset, T[]? buffer, int bufferOffset, int length)
    {
        if (buffer is null)
        {
            return source.Length;
        }

        var count = (int)Math.Max(0, Math.Min(length, source.Length - offset));
        Array.Copy(source, offset, buffer, bufferOffset, count);
        return count;
    }
}
