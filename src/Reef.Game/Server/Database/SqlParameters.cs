using MySqlConnector;

namespace Reef.Game.Server.Database;

/// <summary>Typed named parameters: ints as 32-bit integers, floats as 32-bit floats, doubles, texts as strings.</summary>
internal static class SqlParameters
{
    public static MySqlParameter Int(string name, int value) => new(name, MySqlDbType.Int32) { Value = value };

    public static MySqlParameter Single(string name, float value) => new(name, MySqlDbType.Float) { Value = value };

    public static MySqlParameter Double(string name, double value) => new(name, MySqlDbType.Double) { Value = value };

    public static MySqlParameter Text(string name, string? value) => new(name, MySqlDbType.VarChar) { Value = (object?)value ?? DBNull.Value };
}
