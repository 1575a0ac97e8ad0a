/*
 * Tests that an asynchronous load completes at the start of a later frame and never inside the
 * call that asked for it. The fixture supplies a host that moves only when stepped, so each test
 * decides exactly when a request may finish. One test watches the request itself, the other a
 * routine that yields it and journals the frame numbers around the wait.
 */
using System.Collections;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Loop;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Tests.Assets;

public class ResourceRequestTests : IDisposable
{
    private readonly AssetFixture _assets = new();

    public void Dispose() => _assets.Dispose();

    private sealed class Waiter : Behaviour
    {
        public readonly List<string> Journal = new();

        public IEnumerator WaitFor(string path)
        {
            var request = Resources.LoadAsync<TextAsset>(path);
            Journal.Add($"asked in frame {Time.FrameCount}");
            yield return request;
            Journal.Add($"resumed in frame {Time.FrameCount} with {(request.Asset as TextAsset)?.Text ?? "null"}");
        }
    }

    [Fact]
    public void An_asynchronous_load_finishes_at_the_start_of_the_next_frame_not_inside_the_call()
    {
        _assets.Write("Notes/a.txt", "hi");
        Resources.Load<TextAsset>("Notes/a"); // already cached: still not finished inside the call
        // Stepping here leaves the cached asset a frame behind, so the request below starts in a
        // fresh frame.
        _assets.Host.Step();

        var request = Resources.LoadAsync<TextAsset>("Notes/a");
        int completions = 0;
        request.Completed += _ => completions++;
        Assert.False(request.IsDone);
        Assert.Null(request.Asset);

        _assets.Host.Step();
        Assert.True(request.IsDone);
        Assert.Equal(1, completions);
        Assert.Same(Resources.Load<TextAsset>("Notes/a"), request.Asset);
    }

    [Theory]
    [InlineData("Notes/a", "hi")]
    [InlineData("Notes/missing", "null")]
    public void A_routine_yielding_a_request_resumes_once_it_is_done(string path, string text)
    {
        _assets.Write("Notes/a.txt", "hi");
        var waiter = new GameObject("w").AddComponent<Waiter>();
        _assets.Host.Step();
        waiter.StartRoutine(waiter.WaitFor(path));

        // Three steps are more than the wait needs: the exact two-line journal also shows that the
        // routine resumes only once.
        _assets.Host.Step(3);
        Assert.Equal(new[] { "asked in frame 1", $"resumed in frame 2 with {text}" }, waiter.Journal);
    }
}
