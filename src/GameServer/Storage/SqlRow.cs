using SQLitePCL;

namespace GameServer.Storage;

/// <summary>The rows of a <see cref="SqlCommands.Rows{T}"/> query, one at a time: valid only inside its read.</summary>
public abstract class SqlRow
{
    /// <summary>Moves to the next row; false once there is none.</summary>
    public abstract bool Read();

    public abstract long Int64(int column);

    public abstract string Text(int column);

    /// <summary>The column's text in UTF-8; on SQLite without a string made of it.</summary>
    public abstract Utf8Text Utf8(int column);

    public abstract bool IsNull(int column);
}

/// <summary>A row of a statement kept on a SQLite connection, read through SQLite itself.</summary>
internal sealed class SqliteRow(KeptStatement statement) : SqlRow
{
    public override bool Read() => statement.Step();

    public override long Int64(int column) => raw.sqlite3_column_int64(statement.Handle, column);

    public override string Text(int column) => raw.sqlite3_column_text(statement.Handle, column).utf8_to_string() ?? "";

    public override Utf8Text Utf8(int column) => new(raw.sqlite3_column_blob(statement.Handle, column).ToArray());

    public override bool IsNull(int column) => raw.sqlite3_column_type(statement.Handle, column) == raw.SQLITE_NULL;

    internal object? Value(int column) => raw.sqlite3_column_type(statement.Handle, column) switch
    {
        raw.SQLITE_INTEGER => Int64(column),
        raw.SQLITE_FLOAT => raw.sqlite3_column_double(statement.Handle, column),
        raw.SQLITE_TEXT => Text(column),
        raw.SQLITE_BLOB => raw.sqlite3_column_blob(statement.Handle, column).ToArray(),
        _ => null,
    };
}

/// <summary>A row of an ADO.NET reader (the PostgreSQL store's).</summary>
internal sealed class ReaderRow(DbDataReader reader) : SqlRow
{
    public override bool Read() => reader.Read();

    public override long Int64(int column) => reader.IsDBNull(column) ? 0 : Convert.ToInt64(reader.GetValue(column), System.Globalization.CultureInfo.InvariantCulture);

    public override string Text(int column) => reader.IsDBNull(column) ? "" : reader.GetString(column);

    public override Utf8Text Utf8(int column) => new(System.Text.Encoding.UTF8.GetBytes(Text(column)));

    public override bool IsNull(int column) => reader.IsDBNull(column);
}
