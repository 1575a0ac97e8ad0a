/*
 * Checks LiteFSM by letting the entry actions write the current nowState into a journal, so the
 * order of action and key change can be read back from the text. Calls the machine turns down are
 * checked through the logs of the headless host. xUnit builds a new instance for each test, so
 * journal, machine and logs start empty. Tests that need a working table call Ready first or
 * register their own actions after Init; one leaves Init out on purpose.
 */
using Quillfern.Engine.App;
using Quillfern.Engine.Hosting;

namespace Quillfern.Tests.gameplay;

public enum Face { None, Rest, Bump }

public class LiteFSMTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = new();
    private readonly LiteFSM<Face> _fsm = new();
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The strings are built when an action runs, not when it is registered, so each entry shows
    /// nowState at the moment of entry.
    /// </summary>
    private void Ready()
    {
        _fsm.Init();
        _fsm.AddState(Face.Rest, () => _journal.Add($"rest(now={_fsm.nowState})"));
        _fsm.AddState(Face.Bump, () => _journal.Add($"bump(now={_fsm.nowState})"));
    }

    [Fact]
    public void Entry_action_runs_before_the_key_is_recorded_and_re_entry_runs_it_again()
    {
        Ready();
        Assert.Equal(Face.None, _fsm.nowState);
        _fsm.ChangeState(Face.Rest);
        _fsm.ChangeState(Face.Rest);
        _fsm.ChangeState(Face.Bump);
        Assert.Equal(new[] { "rest(now=None)", "rest(now=Rest)", "bump(now=Rest)" }, _journal);
        Assert.Equal(Face.Bump, _fsm.nowState);
    }

    [Fact]
    public void A_change_inside_an_entry_action_is_overwritten_by_the_outer_key()
    {
        _fsm.Init();
        _fsm.AddState(Face.Rest, () => { });
        // The inner change records Rest first; the outer call then records its own key, so Bump is
        // what remains.
        _fsm.AddState(Face.Bump, () => _fsm.ChangeState(Face.Rest));
        _fsm.ChangeState(Face.Bump);
        Assert.Equal(Face.Bump, _fsm.nowState);
    }

    [Fact]
    public void First_registration_wins_and_the_second_is_logged()
    {
        Ready();
        _fsm.AddState(Face.Rest, () => _journal.Add("second"));
        _fsm.ChangeState(Face.Rest);
        Assert.Equal(new[] { "rest(now=None)" }, _journal);
        Assert.True(_host.Logs.Contains(LogLevel.Error, "stateName is already exist"));
    }

    [Fact]
    public void Unknown_keys_are_logged_and_change_nothing()
    {
        Ready();
        // Entering Bump and the first removal of Rest succeed. The second removal and the change
        // to Rest each log once, which gives the 2 below.
        _fsm.ChangeState(Face.Bump);
        _fsm.RemoveState(Face.Rest);
        _fsm.RemoveState(Face.Rest);
        _fsm.ChangeState(Face.Rest);
        Assert.Equal(Face.Bump, _fsm.nowState);
        Assert.Equal(2, _host.Logs.Entries.Count(e => e.Message == "stateName is not exist"));
    }

    [Fact]
    public void Use_before_init_is_logged_and_does_not_throw()
    {
        _fsm.AddState(Face.Rest, () => _journal.Add("rest"));
        _fsm.ChangeState(Face.Rest);
        _fsm.RemoveState(Face.Rest);
        Assert.Empty(_journal);
        Assert.Equal(3, _host.Logs.Entries.Count(e => e.Level == LogLevel.Error && e.Message == "LiteFSM未初始化"));
    }

    [Fact]
    public void Init_again_empties_the_table()
    {
        Ready();
        _fsm.Init();
        _fsm.ChangeState(Face.Rest);
        Assert.Empty(_journal);
        Assert.True(_host.Logs.Contains(LogLevel.Error, "stateName is not exist"));
    }
}
