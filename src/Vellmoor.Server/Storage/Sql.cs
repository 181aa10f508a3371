using System.Collections.Concurrent;
using System.Data.Common;
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Dapper;

namespace Vellmoor.Server.Storage;

/// <summary>
/// Runs interpolated statements inside one transaction, or a statement alone where the database gives each its own
/// snapshot (no transaction, see <see cref="Database.ReadAlone{T}"/>). Every hole becomes a bound parameter, so a value is never SQL text;
/// a hole of <see cref="Values"/> becomes a bracketed list of them, for `IN`.
/// Rows are read into records whose members are named like the columns; whole numbers are read as <see cref="long"/>,
/// which is what both databases answer.
/// </summary>
/// <param name="adding">Hears of each row that a work adds among the newest few of their kind, see <see cref="AddsNewest"/>.</param>
readonly struct Sql(Connection connection, DbTransaction? transaction, Action<string>? adding = null)
{
    public DbConnection Connection => connection.Native;

    /// <summary>
    /// Tells that the work adds a row which readers ask for among the newest few of its kind, as a chat's poll asks for
    /// the chat's newest lines: the one writer of a database that takes one at a time lets a commit bring only a few of
    /// one kind (<see cref="OneWriter"/>), so that such a reader misses none that one commit brought.
    /// </summary>
    public void AddsNewest(string kind) => adding?.Invoke(kind);

    /// <summary>Returns the number of rows changed.</summary>
    public int Run(FormattableString statement)
    {
        if (!connection.Keeps)
            return connection.Native.Execute(Prepare(statement));
        var command = Kept(statement);
        return Finish(command, command.ExecuteNonQuery);
    }

    public List<T> Rows<T>(FormattableString query)
    {
        if (!connection.Keeps)
            return connection.Native.Query<T>(Prepare(query)).AsList();
        var command = Kept(query);
        var owner = connection;
        return Finish(command, () =>
        {
            using var reader = command.ExecuteReader();
            return Read<T>(owner, command, reader, first: false);
        });
    }

    /// <summary>The first row, or the default when there is none.</summary>
    public T? Row<T>(FormattableString query)
    {
        if (!connection.Keeps)
            return connection.Native.QueryFirstOrDefault<T>(Prepare(query));
        var command = Kept(query);
        var owner = connection;
        return Finish(command, () =>
        {
            using var reader = command.ExecuteReader();
            var rows = Read<T>(owner, command, reader, first: true);
            return rows.Count == 0 ? default : rows[0];
        });
    }

    /// <summary>The first column of the first row, or null when there is no row.</summary>
    public long? Number(FormattableString query)
    {
        if (!connection.Keeps)
            return connection.Native.ExecuteScalar<long?>(Prepare(query));
        var command = Kept(query);
        return Finish<long?>(command, () => command.ExecuteScalar() is { } value and not DBNull
            ? Convert.ToInt64(value, CultureInfo.InvariantCulture)
            : null);
    }

    /// <summary>
    /// Locks the rows that the query finds until the transaction ends, so that a rival that locks them too waits for it,
    /// and what is read of them afterwards is what the rival left. A database of one writer at a time needs no lock.
    /// </summary>
    public void Lock(FormattableString rows) => LockAs(rows, " FOR UPDATE");

    /// <summary>
    /// The first row, locked as <see cref="Lock"/> locks it, in the one statement that reads it: what it reads is what a
    /// rival that held the lock left.
    /// </summary>
    public T? LockedRow<T>(FormattableString query) =>
        Row<T>(connection.LocksRows ? FormattableStringFactory.Create(query.Format + " FOR UPDATE", query.GetArguments()) : query);

    /// <summary>
    /// Locks the rows as <see cref="Lock"/> does, except against the rivals that only add rows which refer to them: for
    /// a row that stands for its owner, such as an account, so that the owner's writes that a read decides line up,
    /// while what refers to the owner is written beside them.
    /// </summary>
    public void LockOwner(FormattableString rows) => LockAs(rows, " FOR NO KEY UPDATE");

    /// <summary>Whether <see cref="Lock"/> locks rows; on a database of one writer at a time no rival comes between.</summary>
    public bool LocksRows => connection.LocksRows;

    void LockAs(FormattableString rows, string strength)
    {
        if (connection.LocksRows)
            Rows<long>(FormattableStringFactory.Create(rows.Format + strength, rows.GetArguments()));
    }

    /// <summary>Runs statements that take no values, such as table definitions.</summary>
    public void RunScript(string script) => connection.Native.Execute(new CommandDefinition(script, transaction: transaction));

    /// <summary>A command of the transaction for the code's own text, whose parameters the caller adds.</summary>
    public DbCommand Command(string text)
    {
        var command = connection.Native.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = text;
        return command;
    }

    CommandDefinition Prepare(FormattableString statement)
    {
        var values = new List<(string Name, object Value)>(statement.ArgumentCount);
        var text = Text(statement, values);
        var parameters = new DynamicParameters();
        foreach (var (name, value) in values)
            parameters.Add(name, value is DBNull ? null : value);
        return new CommandDefinition(text, parameters, transaction);
    }

    /// <summary>The connection's compiled command of the statement, with the statement's values.</summary>
    DbCommand Kept(FormattableString statement)
    {
        var values = new List<(string Name, object Value)>(statement.ArgumentCount);
        return connection.Statement(Text(statement, values), transaction, values);
    }

    /// <summary>Runs a kept command; one that threw is let go, as is one that the connection had no room to keep.</summary>
    T Finish<T>(DbCommand command, Func<T> run)
    {
        T result;
        try
        {
            result = run();
        }
        catch
        {
            connection.Forget(command);
            throw;
        }
        if (!connection.IsKept(command))
            command.Dispose();
        return result;
    }

    // The texts of the statements made of values and the code's own pieces, by their formats: the same few statements
    // come on every call, and each was formatted anew. A format's list of values varies in length, so its text is not kept.
    static readonly ConcurrentDictionary<string, Formatted> formatted = new(StringComparer.Ordinal);

    // The code's own formats are far fewer.
    const int MostFormatted = 4096;

    /// <summary>A statement's text, with the text of each of its pieces of code; a value's hole has none.</summary>
    sealed record Formatted(string Text, string?[] Codes);

    // The names of the first holes' parameters, as the statement's text and its parameters name them.
    static readonly string[] HoleNames = [.. Enumerable.Range(0, 32).Select(i => $"p{i}")];
    static readonly string[] HoleMarks = [.. HoleNames.Select(name => "@" + name)];

    /// <summary>The statement's text, each hole a parameter's name, and the parameters' values in order.</summary>
    static string Text(FormattableString statement, List<(string Name, object Value)> values)
    {
        var count = statement.ArgumentCount;
        if (formatted.TryGetValue(statement.Format, out var known) && Fits(statement, known.Codes))
        {
            for (var i = 0; i < count; i++)
                if (statement.GetArgument(i) is var value and not Code)
                    values.Add((HoleName(i), Bound(value)));
            return known.Text;
        }
        var names = new object[count];
        var codes = new string?[count];
        var listed = false;
        for (var i = 0; i < names.Length; i++)
        {
            switch (statement.GetArgument(i))
            {
                case Code code:
                    names[i] = codes[i] = code.Text;
                    break;
                case Values list:
                    names[i] = List(values, i, list);
                    listed = true;
                    break;
                case var value:
                    names[i] = i < HoleMarks.Length ? HoleMarks[i] : $"@p{i}";
                    if (CountsRows(statement.Format, i))
                        names[i] = $"({names[i]} + 0)";
                    values.Add((HoleName(i), Bound(value)));
                    break;
            }
        }
        var text = string.Format(CultureInfo.InvariantCulture, statement.Format, names);
        if (!listed && formatted.Count < MostFormatted)
            formatted.TryAdd(statement.Format, new Formatted(text, codes));
        return text;
    }

    // SQLite reads a limit or offset that is a parameter alone by its value as the statement is compiled, and then
    // compiles the statement again whenever the parameter is bound, which is on every run: a chat's poll was compiled
    // anew on each call. A sum is read only as the statement runs, and both databases take it alike.
    static bool CountsRows(string format, int hole)
    {
        var at = format.IndexOf($"{{{hole}}}", StringComparison.Ordinal);
        return at >= 0 && (format.AsSpan(0, at).EndsWith("LIMIT ", StringComparison.Ordinal)
            || format.AsSpan(0, at).EndsWith("OFFSET ", StringComparison.Ordinal));
    }

    static string HoleName(int hole) => hole < HoleNames.Length ? HoleNames[hole] : $"p{hole}";

    /// <summary>Whether the statement's pieces of code are those of the kept text, and it has no list.</summary>
    static bool Fits(FormattableString statement, string?[] codes)
    {
        if (codes.Length != statement.ArgumentCount)
            return false;
        for (var i = 0; i < codes.Length; i++)
        {
            var argument = statement.GetArgument(i);
            if (argument is Values || !string.Equals(argument is Code code ? code.Text : null, codes[i], StringComparison.Ordinal))
                return false;
        }
        return true;
    }

    // An empty list is one NULL, which no value equals: PostgreSQL does not take "IN ()".
    // A list's length is rounded up to a power of 2, its last value repeated, which "IN" reads the same: otherwise
    // each length would be a statement of its own, and a chat's or a board's lists of every length between 1 and 40
    // filled each connection's kept statements, so that the rest were compiled again on every call.
    static string List(List<(string Name, object Value)> values, int hole, Values list)
    {
        var count = list.Items.Count;
        if (count == 0)
            return "(NULL)";
        var names = new string[(int)BitOperations.RoundUpToPowerOf2((uint)count)];
        for (var j = 0; j < names.Length; j++)
        {
            names[j] = $"@p{hole}_{j}";
            values.Add(($"p{hole}_{j}", Bound(list.Items[Math.Min(j, count - 1)])));
        }
        return $"({string.Join(", ", names)})";
    }

    /// <summary>A value as the database takes it: an enumeration as its number, as the mapper binds it too.</summary>
    static object Bound(object? value) => value switch
    {
        null => DBNull.Value,
        Enum member => Convert.ChangeType(member, Enum.GetUnderlyingType(member.GetType()), CultureInfo.InvariantCulture),
        _ => value,
    };

    /// <summary>The rows as records whose members are named like the columns, or as single values of the first column.</summary>
    static List<T> Read<T>(Connection connection, DbCommand command, DbDataReader reader, bool first)
    {
        var rows = new List<T>();
        if (!reader.Read())
            return rows;
        if (IsSingleValue(typeof(T)))
        {
            do
                rows.Add(Value<T>(reader.GetValue(0)));
            while (!first && reader.Read());
            return rows;
        }
        var parse = connection.Parser<T>(command, reader);
        do
            rows.Add(parse(reader));
        while (!first && reader.Read());
        return rows;
    }

    static bool IsSingleValue(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        return type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal) || type == typeof(byte[])
            || type == typeof(DateTime) || type == typeof(DateTimeOffset) || type == typeof(Guid) || type == typeof(TimeSpan);
    }

    static T Value<T>(object value)
    {
        if (value is DBNull)
            return default!;
        if (value is T same)
            return same;
        var type = Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T);
        return (T)(type.IsEnum ? Enum.ToObject(type, value) : Convert.ChangeType(value, type, CultureInfo.InvariantCulture));
    }
}

/// <summary>Values that a statement takes as a list, such as the ids of the rows to read at once: each is bound.</summary>
readonly record struct Values(IReadOnlyList<object> Items)
{
    public static Values Of<T>(IEnumerable<T> items) where T : notnull => new([.. items.Cast<object>()]);
}

/// <summary>A piece of the code's own SQL, such as a list of columns, that a statement takes as text. Never input.</summary>
readonly record struct Code(string Text);
