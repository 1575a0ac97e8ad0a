using Quillfern.Engine.App;
using Quillfern.Engine.Assets;

namespace Quillfern.Engine.Tests.Assets;

public class AssetWarmUpTests
{
    // A sample that drifts from the engine (a renamed member, a removed component) would warm nothing and say nothing.
    [Fact]
    public void The_warm_up_samples_read_without_a_fault_or_a_warning()
    {
        var memory = new MemoryLogSink();
        Assert.Null(AssetWarmUp.Run(new Logger([memory])));
        Assert.Empty(memory.Entries);
    }
}
