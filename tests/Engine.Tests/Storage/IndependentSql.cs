using Microsoft.Data.Sqlite;

namespace JuiceStand.Engine.Tests.Storage;

/// <summary>Writes a file as another program would, through a SQLite library other than the store's own calls.</summary>
static class IndependentSql
{
    public static void Run(string path, params string[] statements)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        foreach (var statement in statements)
        {
            using var command = connection.CreateCommand();
            command.CommandText = statement;
            command.ExecuteNonQuery();
        }
    }
}
