/*
 * Wraps another provider's command and forwards its text, parameters, connection and transaction
 * to it, keeping no state of its own. Only the reader path differs: the inner reader is drained
 * into memory and closed before the caller gets the rows. Statements that return a scalar or a row
 * count go straight through, as they hand the caller no open reader.
 */
using System.Data;
using System.Diagnostics.CodeAnalysis;

namespace GameServer.Storage;

/// <summary>
/// A command whose reader holds its rows whole (<see cref="BufferedRows"/>): code written for SQLite reads rows and
/// runs other statements on the same connection meanwhile, which PostgreSQL's connection refuses.
/// </summary>
internal sealed class BufferingCommand(DbCommand inner) : DbCommand
{
    [AllowNull]
    public override string CommandText
    {
        get => inner.CommandText;
        set => inner.CommandText = value;
    }

    public override int CommandTimeout
    {
        get => inner.CommandTimeout;
        set => inner.CommandTimeout = value;
    }

    public override CommandType CommandType
    {
        get => inner.CommandType;
        set => inner.CommandType = value;
    }

    public override bool DesignTimeVisible
    {
        get => inner.DesignTimeVisible;
        set => inner.DesignTimeVisible = value;
    }

    public override UpdateRowSource UpdatedRowSource
    {
        get => inner.UpdatedRowSource;
        set => inner.UpdatedRowSource = value;
    }

    protected override DbConnection? DbConnection
    {
        get => inner.Connection;
        set => inner.Connection = value;
    }

    protected override DbParameterCollection DbParameterCollection => inner.Parameters;

    protected override DbTransaction? DbTransaction
    {
        get => inner.Transaction;
        set => inner.Transaction = value;
    }

    public override void Cancel() => inner.Cancel();

    public override int ExecuteNonQuery() => inner.ExecuteNonQuery();

    public override object? ExecuteScalar() => inner.ExecuteScalar();

    public override void Prepare() => inner.Prepare();

    protected override DbParameter CreateDbParameter() => inner.CreateParameter();

    /// <summary>
    /// The base class's ExecuteReader overloads end up here, and so do its async ones, which by
    /// default run the synchronous method. The inner reader is disposed on return, which frees the
    /// connection for the next statement; the rows must be copied before that, as the BufferedRows
    /// constructor does.
    /// </summary>
    protected override DbDataReader ExecuteDbDataReader(CommandBehavior behavior)
    {
        using var reader = inner.ExecuteReader(behavior);
        return new BufferedRows(reader);
    }

    /// <summary>
    /// The wrapper owns the inner command, so disposing it ends both.
    /// </summary>
    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            inner.Dispose();
        }

        base.Dispose(disposing);
    }
}
