using Quillfern.Balance.Statistics;

namespace Quillfern.Balance.Tests;

public class BootstrapTests
{
    // A statistic that gives each resample its own value, 0 to Resamples - 1 in the order drawn, so the interval's
    // ends show which of the sorted resamples were taken.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_interval_leaves_out_two_and_a_half_per_cent_of_the_resamples_at_each_end(bool paired)
    {
        int drawn = 0;
        var interval = Bootstrap.Of([1.0, 2.0], [3.0, 4.0], paired, (_, _) => drawn++);

        var resamples = Enumerable.Range(0, Bootstrap.Resamples).Select(v => (double)v).ToArray();
        int tail = Bootstrap.Resamples * 25 / 1000;
        Assert.Equal((tail, tail), (resamples.Count(v => v < interval.Low), resamples.Count(v => v > interval.High)));
        Assert.Equal(Bootstrap.Resamples, interval.Estimate); // the statistic of the samples themselves, drawn last
    }
}
