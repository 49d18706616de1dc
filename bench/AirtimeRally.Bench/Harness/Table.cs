/*
 * Collects rows as finished text and writes them under a title and header when printed. Cells are
 * formatted as each row is added, so later changes to a passed object do not show.
 */
namespace AirtimeRally.Bench.Harness;

/// <summary>A markdown table printed once its rows are in.</summary>
internal sealed class Table
{
    private readonly string _title;
    private readonly string[] _columns;
    private readonly List<string[]> _rows = new();

    public Table(string title, params string[] columns)
    {
        _title = title;
        _columns = columns;
    }

    public void Row(params object[] cells) => _rows.Add(cells.Select(Format).ToArray());

    public void Print()
    {
        Console.WriteLine(_title);
        Console.WriteLine("| " + string.Join(" | ", _columns) + " |");
        Console.WriteLine("|" + string.Concat(_columns.Select(_ => "---|")));
        foreach (var row in _rows)
            Console.WriteLine("| " + string.Join(" | ", row) + " |");
    }

    /// <summary>
    /// Fewer decimals as values grow: 123.4 prints as 123, 12.34 as 12.3 and 1.234 as 1.23. The NaN
    /// arm must come first, since NaN fails both comparisons and would reach the two-decimal
    /// format.
    /// </summary>
    private static string Format(object cell) => cell switch
    {
        double d when double.IsNaN(d) => "—",
        double d => d >= 100 ? d.ToString("0") : d >= 10 ? d.ToString("0.0") : d.ToString("0.00"),
        float f => Format((double)f),
        bool b => b ? "yes" : "no",
        _ => cell.ToString() ?? "",
    };
}
