/*
 * Checks how a run ends, using a HeadlessHost and a behaviour that quits from inside its third
 * update. The host steps frames until the quit takes effect, then holds the exit code, while waits
 * for a condition give up. Disposing the host raises Application.Quitting, whose listeners must
 * see that host as the current one.
 */
using Quillfern.Engine.App;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Tests.Hosting;

public class QuitTests
{
    private sealed class Quitter : Behaviour
    {
        public const int QuitFrame = 3;
        public int Updates, LateUpdates;

        protected override void Update()
        {
            // The counter rises before the comparison, so the quit falls in update 3. The second
            // Quit, with another code and reason, is there to be ignored.
            if (++Updates != QuitFrame) return;
            Application.Quit(3, "the table is gone");
            Application.Quit(4, "a later fault");
        }

        protected override void LateUpdate() => LateUpdates++;
    }

    [Fact]
    public void A_quit_finishes_its_frame_then_no_frame_runs_and_the_first_reason_is_logged_once()
    {
        using var host = new HeadlessHost();
        var quitter = new GameObject("quitter").AddComponent<Quitter>();

        host.Step(10);

        Assert.Equal(3, host.ExitCode);
        Assert.True(Application.IsQuitting);
        Assert.Equal(Quitter.QuitFrame, quitter.Updates);
        // Equal to the updates because the frame that quits still runs its late updates.
        Assert.Equal(Quitter.QuitFrame, quitter.LateUpdates);
        var error = Assert.Single(host.Logs.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal("the table is gone", error.Message);
    }

    [Fact]
    public void Waiting_for_a_condition_ends_when_the_run_stops()
    {
        using var host = new HeadlessHost();
        var quitter = new GameObject("quitter").AddComponent<Quitter>();

        // The condition never holds, so only the quit can end the wait before 50 frames; the
        // update count below shows that it did.
        Assert.False(host.RunUntil(() => false, maxFrames: 50));
        Assert.False(host.RunUntilOnOtherThread(() => false, TimeSpan.FromSeconds(30)));
        Assert.Equal(Quitter.QuitFrame, quitter.Updates);
    }

    [Fact]
    public void A_run_goes_on_until_asked_and_a_quit_with_code_zero_is_refused()
    {
        using var host = new HeadlessHost();
        host.Step(5);
        Assert.Null(host.ExitCode);
        Assert.False(Application.IsQuitting);

        // A refused quit must leave the run as it was, so the exit code is read again afterwards.
        Assert.Throws<ArgumentOutOfRangeException>(() => Application.Quit(0, "all fine"));
        Assert.Null(host.ExitCode);
    }

    // The game's last word before its window, store and log go: once, however the run ended, in the run's own context.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_end_of_a_run_is_told_once_with_the_host_current_and_a_failing_listener_is_logged(bool quit)
    {
        var host = new HeadlessHost();
        var told = new List<string>();
        // The failing listener is added first: the second is told only if the exception doesn't
        // end the round.
        Application.Quitting += () => throw new InvalidOperationException("the disk is gone");
        Application.Quitting += () => told.Add(EngineContext.Current.Settings.DataDirectory);
        if (quit) Application.Quit();
        host.Step(2);
        // Read while the host is still alive, to compare with what the listener saw during
        // disposal.
        var folder = host.Context.Settings.DataDirectory;

        // The second host is now the current one, so disposing the first has to make its own
        // context current for the listeners and then restore the other. The repeated Dispose must
        // tell nobody again.
        using (var other = new HeadlessHost())
        {
            host.Dispose();
            host.Dispose();
            Assert.Same(other.Context, EngineContext.Current);
        }

        Assert.Equal(new[] { folder }, told);
        Assert.Single(host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("the disk is gone"));
    }
}
