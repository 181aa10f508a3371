using System.Data.Common;
using Dapper;

namespace Vellmoor.Server.Storage;

/// <summary>
/// A connection to the database, lent to one transaction at a time, and the statements that it keeps compiled for the
/// next: the server asks the same few statements again and again, and compiling one costs more than running it.
/// Disposing it gives it back to its dialect.
/// </summary>
sealed class Connection : IDisposable
{
    /// <summary>A connection keeps at most this many statements; those that differ only in a list's length are many.</summary>
    const int MostKept = 512;

    readonly Action<Connection> giveBack;
    readonly Dictionary<string, DbCommand>? kept;

    // The reader of each kept query's rows into its record, made once: a kept statement's columns stay as they are.
    readonly Dictionary<DbCommand, (Type Record, int Columns, Delegate Parse)>? parsers;

    /// <param name="keeps">Whether the connection keeps its statements itself, rather than the database's driver.</param>
    /// <param name="locksRows">Whether rows are locked for a transaction that reads what decides its write.</param>
    public Connection(DbConnection native, bool keeps, bool locksRows, Action<Connection> giveBack)
    {
        (Native, this.giveBack, LocksRows) = (native, giveBack, locksRows);
        kept = keeps ? new(StringComparer.Ordinal) : null;
        parsers = keeps ? new(ReferenceEqualityComparer.Instance) : null;
    }

    public DbConnection Native { get; }

    /// <summary>Whether <see cref="Sql.Lock"/> locks rows: a database of one writer at a time needs no locks.</summary>
    public bool LocksRows { get; }

    /// <summary>The texts of the compiled statements that the connection keeps.</summary>
    public IReadOnlyCollection<string> KeptTexts => kept is null ? [] : kept.Keys;

    /// <summary>Whether <see cref="Statement"/> serves this connection; otherwise the driver keeps its statements itself.</summary>
    public bool Keeps => kept is not null;

    /// <summary>
    /// The command of the text, compiled the first time and kept: its parameters, named as given, take the values, and
    /// it joins the transaction. A command that failed is dropped, see <see cref="Forget"/>.
    /// </summary>
    public DbCommand Statement(string text, DbTransaction? transaction, List<(string Name, object Value)> values)
    {
        if (kept is null)
            throw new InvalidOperationException("This connection's driver keeps its statements itself.");
        if (!kept.TryGetValue(text, out var command))
        {
            command = Native.CreateCommand();
            command.CommandText = text;
            foreach (var (name, _) in values)
            {
                var parameter = command.CreateParameter();
                // Named as the text names it: SQLite's driver looks a bare name up again with each mark in front, on every run.
                parameter.ParameterName = "@" + name;
                command.Parameters.Add(parameter);
            }
            if (kept.Count < MostKept)
            {
                command.Prepare();
                kept[text] = command;
            }
        }
        command.Transaction = transaction;
        for (var i = 0; i < values.Count; i++)
            command.Parameters[i].Value = values[i].Value;
        return command;
    }

    /// <summary>
    /// Lets a command go after it failed, or after it ran when it was not kept, so that a statement left half-way is never
    /// run again.
    /// </summary>
    public void Forget(DbCommand command)
    {
        if (kept is not null && kept.TryGetValue(command.CommandText, out var same) && same == command)
            kept.Remove(command.CommandText);
        parsers?.Remove(command);
        command.Dispose();
    }

    /// <summary>
    /// What reads the rows of the command into records of <typeparamref name="T"/>: for a kept command, the one made at
    /// its first run, as long as its columns are as many as then.
    /// </summary>
    public Func<DbDataReader, T> Parser<T>(DbCommand command, DbDataReader reader)
    {
        if (parsers is not null && parsers.TryGetValue(command, out var known) && known.Record == typeof(T)
            && known.Columns == reader.FieldCount)
            return (Func<DbDataReader, T>)known.Parse;
        var made = reader.GetRowParser<T>();
        if (parsers is not null && IsKept(command))
            parsers[command] = (typeof(T), reader.FieldCount, made);
        return made;
    }

    /// <summary>Whether the command is one of those kept, which stays for the next use rather than being disposed.</summary>
    public bool IsKept(DbCommand command) =>
        kept is not null && kept.TryGetValue(command.CommandText, out var same) && same == command;

    /// <summary>Closes the connection for good, with its statements.</summary>
    public void Close()
    {
        if (kept is not null)
        {
            foreach (var command in kept.Values)
                command.Dispose();
            kept.Clear();
            parsers?.Clear();
        }
        Native.Dispose();
    }

    public void Dispose() => giveBack(this);
}
