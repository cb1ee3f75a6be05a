/*
 * Collects result rows of four texts and prints them as a table with a header, in the order they
 * were added.
 */
namespace Tiltboard.Bench;

/// <summary>One table of results, printed as aligned columns.</summary>
internal sealed class BenchTable
{
    private readonly List<string[]> rows = [];

    public void Add(string measure, string value, string against, string target) => rows.Add([measure, value, against, target]);

    public void Print(TextWriter output)
    {
        string[] header = ["measure", "value", "against", "target"];
        var widths = new int[header.Length];
        // The header is measured along with the rows, so a column is never narrower than its
        // title.
        foreach (var row in rows.Prepend(header))
        {
            for (var i = 0; i < row.Length; i++)
            {
                widths[i] = Math.Max(widths[i], row[i].Length);
            }
        }
        foreach (var row in rows.Prepend(header))
        {
            output.WriteLine("| " + string.Join(" | ", row.Select((cell, i) => cell.PadRight(widths[i]))) + " |");
            if (ReferenceEquals(row, header))
            {
                // Two extra dashes cover the spaces around a cell: a column 7 wide gets 9.
                output.WriteLine("|" + string.Join("|", widths.Select(w => new string('-', w + 2))) + "|");
            }
        }
    }
}
