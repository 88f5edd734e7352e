using Microsoft.Data.Sqlite;

namespace Zeb.Testing;

/// <summary>A server's database, reached beside the server as another program would reach it.</summary>
public static class ServerDatabase
{
    /// <summary>
    /// Runs the SQL, one statement or several, and reads the rows that they all give. The values go in as $1, $2 and so on.
    /// </summary>
    public static List<T> Rows<T>(string path, string sql, Func<SqliteDataReader, T> read, params object[] values)
    {
        using var db = new SqliteConnection($"Data Source={path};Pooling=false");
        db.Open();
        using var command = new SqliteCommand(sql, db);
        for (int i = 0; i < values.Length; i++)
            command.Parameters.AddWithValue($"${i + 1}", values[i]);
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        do
        {
            while (reader.Read())
                rows.Add(read(reader));
        }
        while (reader.NextResult());
        return rows;
    }
}
