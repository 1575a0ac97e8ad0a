using CsvHelper;

namespace Quillfern.Bake.Config;

/// <summary>
/// The CSV sources of the table file, kept in Tables/ and built into this tool: "language.csv" (ID and a
/// column per language) and "LevelData.csv" (one level record per row). Every header names a field of its row.
/// </summary>
public static class TableSources
{
    public const string LanguageFile = "language.csv";
    public const string LevelDataFile = "LevelData.csv";

    /// <summary>The rows of a source as (header, cell) pairs in column order; a blank line is no row.</summary>
    public static List<(string Column, string Cell)[]> Read(string file) => Read(file, Open(file));

    /// <summary>The rows of CSV text read from <paramref name="reader"/>, named <paramref name="file"/> in errors.</summary>
    public static List<(string Column, string Cell)[]> Read(string file, TextReader reader)
    {
        // A separator guessed from the text, or a row with a stray cell, would shift texts into the wrong language.
        var options = new CsvReaderOptions
        {
            Separator = ',', MalformedData = CsvMalformedDataHandling.Throw, FieldCountMismatch = CsvFieldCountHandling.Throw,
        };
        using var csv = CsvReader.Create(reader, options, false);
        var rows = new List<(string, string)[]>();
        try
        {
            while (csv.Read())
            {
                var header = csv.Headers;
                var row = new (string, string)[header.Count];
                for (int i = 0; i < row.Length; i++) row[i] = (header[i], csv.GetString(i));
                rows.Add(row);
            }
        }
        catch (CsvFormatException e)
        {
            throw new InvalidDataException($"{file}: {e.Message}", e);
        }
        return rows;
    }

    private static StreamReader Open(string file)
    {
        var stream = typeof(TableSources).Assembly.GetManifestResourceStream("Tables/" + file)
            ?? throw new FileNotFoundException($"Tables/{file} is not built into the tool");
        return new StreamReader(stream);
    }
}
