/*
 * Maps row types onto tables of the same name, running a SELECT and turning each result row into a
 * new object. Select finds or prepares the command for its type, condition and limit, then binds
 * the value, and ReadRow fills the properties in the column order that Prepare fixed. The commands
 * share one connection and are kept for reuse, so each call overwrites the value that the previous
 * call bound.
 */
using System.Globalization;
using System.Reflection;
using Microsoft.Data.Sqlite;

namespace Quillarch.App.Framework;

/// <summary>A read-only SQLite file whose tables and columns are named after row types and their properties.</summary>
internal sealed class LocalDatabase
{
    /// <summary>
    /// SQLite reads a negative LIMIT as no limit, so Prepare can write the clause in every
    /// statement.
    /// </summary>
    private const int NoLimit = -1;

    private readonly Dictionary<(Type Row, string Condition, int Limit), Query> queries = [];
    private readonly SqliteConnection connection;

    public LocalDatabase(string path)
    {
        var options = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        connection = new SqliteConnection(options.ToString());
        connection.Open();

        // A search walks more pages than SQLite's own cache holds, and would read them all again at every keystroke.
        using var mapFile = new SqliteCommand("PRAGMA mmap_size = 67108864", connection);
        mapFile.ExecuteNonQuery();
    }

    /// <param name="condition">Refers to <paramref name="value"/> as $value.</param>
    public List<T> Select<T>(string condition, object? value = null, int limit = NoLimit) where T : new()
    {
        // The value stays out of the key: searches for "ab%" and "abc%" under one condition reuse
        // one command.
        var key = (typeof(T), condition, limit);
        if (!queries.TryGetValue(key, out var query))
        {
            query = queries[key] = Prepare(typeof(T), condition, limit);
        }

        // Null binds as SQL NULL, which "=" never matches, so such a query returns an empty list.
        query.Command.Parameters[0].Value = value ?? DBNull.Value;
        using var reader = query.Command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
        {
            rows.Add(ReadRow<T>(reader, query.Columns));
        }

        return rows;
    }

    private static T ReadRow<T>(SqliteDataReader reader, PropertyInfo[] columns) where T : new()
    {
        var row = new T();
        for (var i = 0; i < columns.Length; i++)
        {
            if (reader.GetValue(i) is var cell and not DBNull)
            {
                // SQLite integers arrive as long and are narrowed here; one too large for an int
                // property throws.
                columns[i].SetValue(row, Convert.ChangeType(cell, columns[i].PropertyType, CultureInfo.InvariantCulture));
            }
        }

        return row;
    }

    private Query Prepare(Type row, string condition, int limit)
    {
        var columns = row.GetProperties();

        // Quoted, because "explain" is a keyword.
        var names = string.Join(", ", columns.Select(column => $"[{column.Name}]"));
        var command = new SqliteCommand($"SELECT {names} FROM [{row.Name}] WHERE {condition} LIMIT {limit}", connection);
        // Added even for a condition without $value, such as "1", because Select always writes to
        // Parameters[0].
        command.Parameters.AddWithValue("$value", DBNull.Value);
        command.Prepare();
        return new Query(command, columns);
    }

    private sealed record Query(SqliteCommand Command, PropertyInfo[] Columns);
}
