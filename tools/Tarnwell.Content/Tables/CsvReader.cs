/*
 * Turns a CSV file into one map per row, each with the position of its line. Lines parses the
 * text, Read takes the first line with content as the header, and ToRow pairs each later line with
 * it. A bad header or row throws a DataException, which ends the reading of the file.
 */
using nietras.SeparatedValues;

namespace Tarnwell.Content.Tables;

/// <summary>Reads CSV rows as maps from the header's names to the cells that aren't empty. Lines that start with "#" are comments.</summary>
public static class CsvReader
{
    public static List<DataMap> Read(SourceFile file)
    {
        // Drops blank lines, blanked comments and lines of nothing but commas.
        var lines = Lines(file).Where(line => line.Cells.Any(cell => cell.Length > 0)).ToList();
        if (lines is not [var (header, start), ..])
            return [];
        if (header.Distinct().Count() < header.Length)
            throw new DataException(start, "Two columns have the same name.");
        return [.. lines.Skip(1).Select(line => ToRow(header, line.Cells, line.Position))];
    }

    static List<(string[] Cells, SourcePosition Position)> Lines(SourceFile file)
    {
        // Comments are blanked, not removed, so that the line numbers of the rows after them still
        // match the file.
        var text = string.Join('\n', File.ReadLines(file.FullPath).Select(line => line.StartsWith('#') ? "" : line));
        // The column check is off because ToRow makes its own, with the position of the row.
        var options = Sep.New(',').Reader() with { HasHeader = false, DisableColCountCheck = true, Unescape = true, Trim = SepTrim.Outer };
        using var reader = options.FromText(text);
        List<(string[], SourcePosition)> lines = [];
        foreach (var row in reader)
            lines.Add((row[..].ToStringsArray(), file.At(row.LineNumberFrom)));
        return lines;
    }

    static DataMap ToRow(string[] header, string[] cells, SourcePosition position)
    {
        if (cells.Length != header.Length)
            throw new DataException(position, $"The row has {cells.Length} cells, but the header has {header.Length}.");

        var row = new DataMap { Position = position };
        foreach (var (name, cell) in header.Zip(cells).Where(column => column.Second.Length > 0))
            row.Entries[name] = new DataScalar(cell) { Position = position };
        return row;
    }
}
