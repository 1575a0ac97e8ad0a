/*
 * Tests what belongs to a host and what happens when several exist. Making a HeadlessHost makes it
 * current, and Enter makes an earlier one current again; static access such as HostLocal.Value and
 * GameObject.Find goes to the current host. Other tests cover the life of the data folder, work
 * posted from other threads and the frame clock.
 */
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Loop;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Tests.Loop;

public class HostTests
{
    /// <summary>
    /// The field is static, but its value is not shared: the factory makes a new list for each host
    /// that reads it.
    /// </summary>
    private static readonly HostLocal<List<string>> Shared = new(() => new List<string>());

    [Fact]
    public void Class_wide_values_belong_to_one_host()
    {
        using var a = new HeadlessHost();
        Shared.Value.Add("a");
        using (var b = new HeadlessHost())
        {
            Assert.Empty(Shared.Value);
            Shared.Value.Add("b");
        }
        // Disposing b is not relied on to bring a back; a is entered explicitly before its list is
        // read.
        a.Enter();
        Assert.Equal(new[] { "a" }, Shared.Value);
    }

    [Fact]
    public void A_temporary_data_folder_goes_with_its_host_even_after_other_settings_changed_and_a_given_one_stays()
    {
        // The copy made by "with" must still count as temporary, or its folder would stay behind
        // after Dispose.
        var temporary = HeadlessHost.TemporarySettings() with { Seed = 5 };
        using (new HeadlessHost(temporary)) Quillfern.Engine.Storage.StoredSettings.SetInt("a", 1);
        Assert.False(Directory.Exists(temporary.DataDirectory));

        var given = Path.Combine(Path.GetTempPath(), "quillfern-given-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Starts from temporary settings but names another folder. That folder must not
            // inherit the clean-up, and the stored value must be in its file once the host is
            // gone.
            using (new HeadlessHost(temporary with { DataDirectory = given })) Quillfern.Engine.Storage.StoredSettings.SetInt("a", 1);
            Assert.True(File.Exists(Path.Combine(given, "settings.json")));
        }
        finally { Directory.Delete(given, recursive: true); }
    }

    private static readonly HostLocal<string> OtherType = new(() => "text");
    private static readonly HostLocal<int> ThirdType = new();

    [Fact]
    public void Class_wide_values_of_different_types_do_not_share_a_slot()
    {
        using var host = new HeadlessHost();
        // Values of three types are written or created in turn and then read back, so a slot used
        // twice would show as a wrong value.
        ThirdType.Value = 5;
        Shared.Value.Add("x");
        Assert.Equal("text", OtherType.Value);
        Assert.Equal(5, ThirdType.Value);
        Assert.Equal(new[] { "x" }, Shared.Value);
    }

    [Fact]
    public void Class_wide_values_set_from_many_threads_at_once_are_all_kept()
    {
        using var host = new HeadlessHost();
        // Far more values than the first slot table holds, so writers grow it while others write.
        var locals = Enumerable.Range(0, 2000).Select(_ => new HostLocal<object?>()).ToArray();
        // Each number is boxed once here, so Assert.Same below can tell by reference that exactly
        // the written object came back.
        var written = locals.Select((_, i) => (object)i).ToArray();
        Parallel.For(0, locals.Length, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i => locals[i].Value = written[i]);
        for (int i = 0; i < locals.Length; i++) Assert.Same(written[i], locals[i].Value);
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_main_thread_at_the_next_frame()
    {
        using var host = new HeadlessHost();
        int mainThread = Environment.CurrentManagedThreadId;
        int? ranOn = null;
        int? ranAtFrame = null;
        var dispatcher = host.Context.Dispatcher;
        var worker = new Thread(() => dispatcher.Post(() => { ranOn = Environment.CurrentManagedThreadId; ranAtFrame = Time.FrameCount; }));
        worker.Start();
        // Join makes sure that the post has happened, so ranOn still being null proves the work
        // was queued and not run inside Post.
        worker.Join();
        Assert.Null(ranOn);
        host.Step();
        Assert.Equal(mainThread, ranOn);
        Assert.Equal(1, ranAtFrame);
    }

    [Fact]
    public void Frame_time_is_capped_and_scaled()
    {
        // The 2 s frame is cut to 1/3 s of unscaled time, and the scale of 0.5 makes that 1/6 s of
        // game time. The real-time clock still advances by the full 2 s.
        using var host = new HeadlessHost(frameTime: 2f);
        Time.TimeScale = 0.5f;
        host.Step();
        Assert.Equal(1f / 3f, Time.UnscaledDeltaTime, 5);
        Assert.Equal(1f / 6f, Time.DeltaTime, 5);
        Assert.Equal(2f, Time.RealtimeSinceStartup, 5);
        Assert.Equal(1, Time.FrameCount);
    }

    [Fact]
    public void Temporary_data_folder_is_removed_with_the_host()
    {
        string dir;
        using (var host = new HeadlessHost())
        {
            dir = host.Context.Settings.DataDirectory;
            Quillfern.Engine.Storage.StoredSettings.SetInt("k", 1);
            Assert.True(Directory.Exists(dir));
        }
        Assert.False(Directory.Exists(dir));
    }

    [Fact]
    public void Objects_are_made_in_the_current_host_only()
    {
        using var a = new HeadlessHost();
        new GameObject("in-a");
        using var b = new HeadlessHost();
        Assert.Null(GameObject.Find("in-a"));
        // The object was not lost while b was current; entering a finds it again.
        a.Enter();
        Assert.NotNull(GameObject.Find("in-a"));
    }
}
