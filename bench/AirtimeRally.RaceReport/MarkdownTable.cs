/*
 * Gathers rows of mixed values and writes them as a markdown table under a title line. Cells
 * become text as soon as Row is called, and Print only joins them.
 */
using System.Globalization;

namespace AirtimeRally.RaceReport;

/// <summary>A markdown table printed once its rows are in.</summary>
public sealed class MarkdownTable
{
    private readonly string _title;
    private readonly string[] _columns;
    private readonly List<string[]> _rows = new();

    public MarkdownTable(string title, params string[] columns)
    {
        _title = title;
        _columns = columns;
    }

    /// <summary>
    /// The cell count isn't checked against the columns; callers must pass one per column, in
    /// order.
    /// </summary>
    public void Row(params object[] cells) => _rows.Add(cells.Select(Format).ToArray());

    public void Print(TextWriter output)
    {
        output.WriteLine(_title);
        output.WriteLine();
        output.WriteLine("| " + string.Join(" | ", _columns) + " |");
        output.WriteLine("|" + string.Concat(_columns.Select(_ => "---|")));
        foreach (var row in _rows)
            output.WriteLine("| " + string.Join(" | ", row) + " |");
        output.WriteLine();
    }

    /// <summary>
    /// The NaN arm has to come before the general double arm. Size sets the decimals: 12.34 gives
    /// "12.3", 123.4 gives "123". Floats take the same path, while an int is written whole.
    /// </summary>
    private static string Format(object cell) => cell switch
    {
        double d when double.IsNaN(d) => "—",
        double d => d.ToString(Math.Abs(d) >= 100 ? "0" : "0.0", CultureInfo.InvariantCulture),
        float f => Format((double)f),
        bool b => b ? "yes" : "no",
        _ => Convert.ToString(cell, CultureInfo.InvariantCulture) ?? "",
    };
}
