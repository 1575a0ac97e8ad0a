using System.Globalization;
using System.Text;

namespace Quillfern.Platform;

/// <summary>Writes an unhandled exception to a crash log in the data folder before the process ends.</summary>
public static class CrashLog
{
    /// <summary>Starts recording crashes of this process into <paramref name="dataDirectory"/>.</summary>
    public static void Install(string dataDirectory)
    {
        AppDomain.CurrentDomain.UnhandledException += (_, e) => Write(dataDirectory, e.ExceptionObject.ToString() ?? "unknown error");
    }

    /// <summary>Writes one crash report and returns its path, or null when it could not be written; the line saying so goes to <paramref name="console"/> (standard error by default).</summary>
    public static string? Write(string dataDirectory, string report, TextWriter? console = null)
    {
        console ??= Console.Error;
        try
        {
            Directory.CreateDirectory(dataDirectory);
            var now = DateTime.UtcNow;
            var path = Path.Combine(dataDirectory, string.Create(CultureInfo.InvariantCulture, $"crash-{now:yyyyMMdd-HHmmss-fff}.log"));
            File.WriteAllText(path, string.Create(CultureInfo.InvariantCulture, $"Quillfern crashed at {now:O} (UTC)\n{report}\n"), new UTF8Encoding(false));
            console.WriteLine($"Quillfern crashed; the report is in \"{path}\".");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            console.WriteLine($"Quillfern crashed and the report could not be written: {report}");
            return null;
        }
    }
}
