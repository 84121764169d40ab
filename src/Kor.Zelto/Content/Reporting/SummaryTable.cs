/*
 * Collects rows as invariant-culture text and lays them out only in Write, because widths and
 * alignment depend on every row.
 */
namespace Kor.Zelto.Content.Reporting;

/// <summary>A plain text table: left-aligned text columns, right-aligned number columns.</summary>
public sealed class SummaryTable(params string[] headers)
{
    private readonly List<string[]> _rows = [];

    public void Add(params object[] cells)
    {
        if (cells.Length != headers.Length)
        {
            throw new ArgumentException($"a row of this table has {headers.Length} cells, not {cells.Length}", nameof(cells));
        }

        // A null cell becomes empty text, which also makes its column a text column.
        _rows.Add([.. cells.Select(c => Convert.ToString(c, System.Globalization.CultureInfo.InvariantCulture) ?? "")]);
    }

    public void Write(TextWriter output)
    {
        var widths = headers.Select((h, i) => _rows.Select(r => r[i].Length).Append(h.Length).Max()).ToArray();
        // One cell that doesn't parse as a number, such as "5+" or "3-5", left-aligns the whole
        // column; so does a table without rows.
        var numeric = headers.Select((header, i) => _rows.Count > 0 && _rows.All(r => double.TryParse(r[i], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out _))).ToArray();
        WriteRow(output, headers, widths, numeric);
        output.Write(string.Join("-+-", widths.Select(w => new string('-', w))) + "\n");
        foreach (var row in _rows)
        {
            WriteRow(output, row, widths, numeric);
        }
    }

    private static void WriteRow(TextWriter output, string[] cells, int[] widths, bool[] numeric)
    {
        // TrimEnd then drops the padding after the last column.
        var padded = cells.Select((c, i) => numeric[i] ? c.PadLeft(widths[i]) : c.PadRight(widths[i]));
        output.Write(string.Join(" | ", padded).TrimEnd() + "\n");
    }
}
