using System.Data.Common;
using System.Globalization;
using Dapper;

namespace Vellmoor.Server.Storage;

/// <summary>
/// Runs interpolated statements inside one transaction. Every hole becomes a bound parameter, so a value is never SQL text;
/// a hole of <see cref="Values"/> becomes a bracketed list of them, for `IN`.
/// Rows are read into records whose members are named like the columns; whole numbers are read as <see cref="long"/>,
/// which is what both databases answer.
/// </summary>
readonly struct Sql(DbConnection connection, DbTransaction transaction)
{
    public DbConnection Connection => connection;

    /// <summary>Returns the number of rows changed.</summary>
    public int Run(FormattableString statement) => connection.Execute(Prepare(statement));

    public List<T> Rows<T>(FormattableString query) => connection.Query<T>(Prepare(query)).AsList();

    /// <summary>The first row, or the default when there is none.</summary>
    public T? Row<T>(FormattableString query) => connection.QueryFirstOrDefault<T>(Prepare(query));

    /// <summary>The first column of the first row, or null when there is no row.</summary>
    public long? Number(FormattableString query) => connection.ExecuteScalar<long?>(Prepare(query));

    /// <summary>Runs statements that take no values, such as table definitions.</summary>
    public void RunScript(string script) => connection.Execute(new CommandDefinition(script, transaction: transaction));

    /// <summary>A command of the transaction for the code's own text, whose parameters the caller adds.</summary>
    public DbCommand Command(string text)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = text;
        return command;
    }

    CommandDefinition Prepare(FormattableString statement)
    {
        var parameters = new DynamicParameters();
        var names = new object[statement.ArgumentCount];
        for (var i = 0; i < names.Length; i++)
        {
            if (statement.GetArgument(i) is Code code)
            {
                names[i] = code.Text;
                continue;
            }
            if (statement.GetArgument(i) is Values list)
            {
                names[i] = List(parameters, i, list);
                continue;
            }
            names[i] = $"@p{i}";
            parameters.Add($"p{i}", statement.GetArgument(i));
        }
        return new CommandDefinition(
            string.Format(CultureInfo.InvariantCulture, statement.Format, names), parameters, transaction);
    }

    // An empty list is one NULL, which no value equals: PostgreSQL does not take "IN ()".
    static string List(DynamicParameters parameters, int hole, Values list)
    {
        if (list.Items.Count == 0)
            return "(NULL)";
        var names = new string[list.Items.Count];
        for (var j = 0; j < names.Length; j++)
        {
            names[j] = $"@p{hole}_{j}";
            parameters.Add($"p{hole}_{j}", list.Items[j]);
        }
        return $"({string.Join(", ", names)})";
    }
}

/// <summary>Values that a statement takes as a list, such as the ids of the rows to read at once: each is bound.</summary>
readonly record struct Values(IReadOnlyList<object> Items)
{
    public static Values Of<T>(IEnumerable<T> items) where T : notnull => new([.. items.Cast<object>()]);
}

/// <summary>A piece of the code's own SQL, such as a list of columns, that a statement takes as text. Never input.</summary>
readonly record struct Code(string Text);
