using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Vellmoor.Server.Storage;

/// <summary>Runs interpolated statements. Every hole becomes a bound parameter, so a value is never SQL text.</summary>
readonly struct Sql(SqliteConnection connection)
{
    /// <summary>Returns the number of rows changed.</summary>
    public int Run(FormattableString statement)
    {
        using var command = Prepare(statement);
        return command.ExecuteNonQuery();
    }

    public List<T> Rows<T>(FormattableString query, Func<SqliteDataReader, T> read)
    {
        using var command = Prepare(query);
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }

    /// <summary>The first column of the first row, or null when there is no row.</summary>
    public long? Number(FormattableString query) => Rows(query, row => (long?)row.GetInt64(0)).FirstOrDefault();

    SqliteCommand Prepare(FormattableString statement)
    {
        var command = connection.CreateCommand();
        var names = new object[statement.ArgumentCount];
        for (var i = 0; i < names.Length; i++)
            names[i] = command.Parameters.AddWithValue($"@p{i}", statement.GetArgument(i) ?? DBNull.Value).ParameterName;
        command.CommandText = string.Format(CultureInfo.InvariantCulture, statement.Format, names);
        return command;
    }
}
