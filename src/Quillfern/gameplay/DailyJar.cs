using System.Globalization;

namespace Quillfern.Gameplay;

/// <summary>
/// The daily jar: one game a calendar day (the local date) that every player is dealt alike. Its seed comes from the
/// date alone (<see cref="SeedOf"/>) and the game is dealt from that seed's dealing stream, so two players on two
/// machines who drop alike that day get the same fruit in the same order. One per host: which game is chosen, and
/// the day the run was given in place of the clock's (--daily).
/// </summary>
public sealed class DailyJar
{
    /// <summary>How a day is written: on the command line, in the share line and in the log.</summary>
    public const string DayFormat = "yyyy-MM-dd";

    /// <summary>The day the run plays as today in place of the clock's (--daily), or null for the local date.</summary>
    public DateOnly? GivenDay { get; set; }

    /// <summary>Today's date for the daily jar: the given day, else the local calendar date.</summary>
    public DateOnly Today => GivenDay ?? DateOnly.FromDateTime(DateTime.Now);

    /// <summary>The day of the daily game in play (or about to start), null for an ordinary game.</summary>
    public DateOnly? Playing { get; private set; }

    /// <summary>The next game, and its restarts, are today's daily jar.</summary>
    public void ChooseToday() => Playing = Today;

    /// <summary>The next game is the daily jar of <paramref name="day"/> (a kept one played on), or an ordinary game when null.</summary>
    public void ChooseDay(DateOnly? day) => Playing = day;

    /// <summary>The next game, and its restarts, are ordinary games from the host's seed.</summary>
    public void ChooseOrdinary() => Playing = null;

    /// <summary>The seed the chosen game is played from: the day's, or null for an ordinary game's.</summary>
    public int? SeedOfChosenGame => Playing is { } day ? SeedOf(day) : null;

    /// <summary>
    /// The seed of a day: the date as the number yyyymmdd through SplitMix64's mixing function (its published constants),
    /// upper 32 bits. Nothing of the machine takes part (no locale, no time zone, no runtime string hash), and
    /// neighbouring days get unrelated seeds.
    /// </summary>
    public static int SeedOf(DateOnly day)
    {
        unchecked
        {
            ulong z = (ulong)(day.Year * 10000 + day.Month * 100 + day.Day) + 0x9E3779B97F4A7C15UL;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            z ^= z >> 31;
            return (int)(z >> 32);
        }
    }

    /// <summary>The day as written on the command line and in the share line (2027-01-04).</summary>
    public static string Text(DateOnly day) => day.ToString(DayFormat, CultureInfo.InvariantCulture);

    /// <summary>Reads a day written as <see cref="DayFormat"/>; false for anything else.</summary>
    public static bool TryParse(string? text, out DateOnly day) =>
        DateOnly.TryParseExact(text, DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out day);
}
