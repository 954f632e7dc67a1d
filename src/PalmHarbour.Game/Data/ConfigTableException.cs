namespace PalmHarbour.Game.Data;

/// <summary>A configuration table that cannot be read: the message names the table, the row and the field.</summary>
public sealed class ConfigTableException : Exception
{
    public ConfigTableException(string table, int row, string? field, string problem)
        : base(Describe(table, row, field, problem))
    {
        Table = table;
        Row = row;
        Field = field;
    }

    /// <summary>The table class's name, which is also its asset's name.</summary>
    public string Table { get; }

    /// <summary>Index of the row in the file (from 0); -1 when the whole table is wrong.</summary>
    public int Row { get; }

    /// <summary>The field (a JSON path inside the row for nested fields), or null.</summary>
    public string? Field { get; }

    private static string Describe(string table, int row, string? field, string problem)
    {
        var where = row < 0 ? table : field is null ? $"{table}, row {row}" : $"{table}, row {row}, field \"{field}\"";
        return $"{where}: {problem}";
    }
}
