using Quillfern.Engine.App;

namespace Quillfern.Gameplay;

/// <summary>
/// A keyed state machine in which a state is one entry action. <see cref="ChangeState"/> runs the entry
/// action first and records the key after it returns, so inside an action <see cref="nowState"/> is still
/// the previous state. Misuse is only logged.
/// </summary>
public class LiteFSM<T> where T : notnull
{
    /// <summary>Key of the state entered last; the default of T until the first change.</summary>
    public T nowState = default!;

    protected Dictionary<T, Action>? stateDic;
    protected bool isInit;

    /// <summary>Creates a new, empty state table.</summary>
    public virtual void Init()
    {
        isInit = true;
        stateDic = new Dictionary<T, Action>();
    }

    /// <summary>Registers the entry action of a state; the first registration of a key wins.</summary>
    public void AddState(T stateName, Action state)
    {
        if (!CheckInit()) return;
        if (!stateDic!.TryAdd(stateName, state)) Log.Error("stateName is already exist");
    }

    /// <summary>Unregisters a state.</summary>
    public void RemoveState(T stateName)
    {
        if (!CheckInit()) return;
        if (!stateDic!.Remove(stateName)) Log.Error("stateName is not exist");
    }

    /// <summary>Runs the state's entry action, then makes it the current state.</summary>
    public void ChangeState(T stateName)
    {
        if (!CheckInit()) return;
        if (!stateDic!.TryGetValue(stateName, out var enter))
        {
            Log.Error("stateName is not exist");
            return;
        }
        enter();
        nowState = stateName;
    }

    // Without a table there is nothing to act on: the call is logged and dropped.
    private bool CheckInit()
    {
        if (!isInit) Log.Error("LiteFSM未初始化");
        return stateDic is not null;
    }
}
