using System.Globalization;

namespace Quillfern.Engine.Hosting;

/// <summary>How a command-line option's value is read, the same for the host's options and the application's.</summary>
public static class OptionValues
{
    /// <summary>
    /// The value after the option at <paramref name="index"/>, moving past it; null when there is none. A value never
    /// starts with "--": "--data-dir --frames 10" lacks the folder.
    /// </summary>
    public static string? Next(IReadOnlyList<string> args, ref int index) =>
        index + 1 < args.Count && !args[index + 1].StartsWith("--", StringComparison.Ordinal) ? args[++index] : null;

    /// <summary>True when <paramref name="text"/> is a whole number above 0, written in plain digits.</summary>
    public static bool TryParsePositive(string? text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0;
}
