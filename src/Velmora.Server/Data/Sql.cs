/*
 * Turns SQL text and name-value pairs into a command on a connection that the caller owns and
 * keeps open; ServerDatabase uses it for single calls and inside transactions.
 */
using Microsoft.Data.Sqlite;

namespace Velmora.Server.Data;

/// <summary>Runs one statement with named parameters.</summary>
internal static class Sql
{
    public static int Execute(
        this SqliteConnection connection,
        string sql,
        params (string Name, object? Value)[] parameters
    )
    {
        using var command = Command(connection, sql, parameters);
        return command.ExecuteNonQuery();
    }

    public static List<T> Query<T>(
        this SqliteConnection connection,
        string sql,
        Func<SqliteDataReader, T> read,
        params (string Name, object? Value)[] parameters
    )
    {
        using var command = Command(connection, sql, parameters);
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        // Reading to the end also suits a DELETE with RETURNING, as in Tokens.Redeem.
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }

    private static SqliteCommand Command(
        SqliteConnection connection,
        string sql,
        (string Name, object? Value)[] parameters
    )
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        // A null becomes DBNull, since a parameter without a value fails; SQL can then test it, as
        // "$player IS NULL" does in Tokens.
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }
}
