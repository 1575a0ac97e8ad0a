namespace Quillfern.Engine.Tests;

/// <summary>
/// Bytes a repeated step allocates once running. The steps run in a few windows and the least is kept: a
/// one-off allocation (the runtime compiling a method again at a higher tier while the machine is busy) lands
/// in one window, an allocation of every step in all of them.
/// </summary>
public static class SteadyAllocation
{
    public static long Of(Action step, int stepsPerWindow = 100, int windows = 3)
    {
        long least = long.MaxValue;
        for (int w = 0; w < windows && least > 0; w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < stepsPerWindow; i++) step();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
