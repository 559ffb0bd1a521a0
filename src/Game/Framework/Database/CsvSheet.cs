/*
 * Turns CSV text into a Sheet in one pass over the characters. Parse gathers a field, then a row,
 * and EndRow hands each finished row to the list that Sheet.FromRows receives.
 */
using System.Text;

namespace Brindle.Framework;

/// <summary>Parses a worksheet saved as comma-separated text: first row the headers, fields may be quoted ("" is a quote).</summary>
public static class CsvSheet
{
    public static Sheet Parse(string text)
    {
        var rows = new List<IReadOnlyList<string>>();
        var row = new List<string>();
        var field = new StringBuilder();
        bool quoted = false, any = false;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (quoted)
            {
                // Inside quotes, commas and line breaks are plain text, and a doubled quote gives
                // one: "a ""b"", c" reads as a "b", c.
                if (ch != '"') field.Append(ch);
                else if (i + 1 < text.Length && text[i + 1] == '"') { field.Append('"'); i++; }
                else quoted = false;
                continue;
            }
            switch (ch)
            {
                case '"': quoted = true; any = true; break;
                case ',': row.Add(field.ToString()); field.Clear(); any = true; break;
                case '\r': break;
                case '\n': EndRow(); break;
                default: field.Append(ch); any = true; break;
            }
        }
        // Closes a last row that has no line break after it; when there was one, EndRow finds
        // nothing and adds no row.
        EndRow();
        return Sheet.FromRows(rows);

        void EndRow()
        {
            if (!any && row.Count == 0) return; // blank line
            row.Add(field.ToString());
            field.Clear();
            rows.Add(row);
            row = new List<string>();
            any = false;
        }
    }
}
