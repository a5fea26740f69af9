using SQLitePCL;

namespace GameServer.Storage;

/// <summary>The rows of a <see cref="SqlCommands.Rows{T}"/> query, one at a time: valid only inside its read.</summary>
public sealed class SqlRow
{
    private readonly KeptStatement statement;

    internal SqlRow(KeptStatement statement) => this.statement = statement;

    /// <summary>Moves to the next row; false once there is none.</summary>
    public bool Read() => statement.Step();

    public long Int64(int column) => raw.sqlite3_column_int64(statement.Handle, column);

    public string Text(int column) => raw.sqlite3_column_text(statement.Handle, column).utf8_to_string() ?? "";

    /// <summary>The column's text as SQLite holds it, in UTF-8, without a string made of it.</summary>
    public Utf8Text Utf8(int column) => new(raw.sqlite3_column_blob(statement.Handle, column).ToArray());

    public bool IsNull(int column) => raw.sqlite3_column_type(statement.Handle, column) == raw.SQLITE_NULL;

    internal object? Value(int column) => raw.sqlite3_column_type(statement.Handle, column) switch
    {
        raw.SQLITE_INTEGER => Int64(column),
        raw.SQLITE_FLOAT => raw.sqlite3_column_double(statement.Handle, column),
        raw.SQLITE_TEXT => Text(column),
        raw.SQLITE_BLOB => raw.sqlite3_column_blob(statement.Handle, column).ToArray(),
        _ => null,
    };
}
