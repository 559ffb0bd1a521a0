namespace Brindle.Framework;

/// <summary>One worksheet as read: the columns by header name, each a list of cells with row 0 the header itself.</summary>
public sealed class Sheet
{
    readonly Dictionary<string, List<string>> columns = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, List<string>> Columns => columns;

    public List<string>? Column(string header) => columns.GetValueOrDefault(header);

    /// <summary>Builds a sheet from rows, the first being the headers; short rows leave their columns short.</summary>
    public static Sheet FromRows(IReadOnlyList<IReadOnlyList<string>> rows)
    {
        var sheet = new Sheet();
        if (rows.Count == 0) return sheet;
        var headers = rows[0];
        var lists = new List<string>[headers.Count];
        for (int c = 0; c < headers.Count; c++)
        {
            lists[c] = new List<string> { headers[c] };
            sheet.columns.TryAdd(headers[c], lists[c]);
        }
        for (int r = 1; r < rows.Count; r++)
            for (int c = 0; c < headers.Count && c < rows[r].Count; c++)
                lists[c].Add(rows[r][c]);
        return sheet;
    }
}

/// <summary>What a read delivers: the sheet, or why there is none.</summary>
public readonly record struct SheetResult(Sheet? Sheet, string? Error)
{
    public static SheetResult Failed(string error) => new(null, error);
}

/// <summary>Delivers one worksheet of a spreadsheet; calls back exactly once, on the main thread.</summary>
public interface ISheetReader
{
    void Read(string sheetId, string sheetName, Action<SheetResult> done);
}
