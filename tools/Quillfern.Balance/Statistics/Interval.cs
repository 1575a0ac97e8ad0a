namespace Quillfern.Balance.Statistics;

/// <summary>A statistic's value and its 95 % confidence interval.</summary>
public readonly record struct Interval(double Estimate, double Low, double High)
{
    /// <summary>True when the whole interval lies above 0 or below it: the difference is there, at 95 %.</summary>
    public bool ExcludesZero => Low > 0 || High < 0;
}
