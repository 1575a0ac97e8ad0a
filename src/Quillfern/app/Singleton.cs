using Quillfern.Engine.Loop;

namespace Quillfern.App;

/// <summary>
/// Base of plain-object services: one instance per run, made on first use (from any thread) and kept
/// until the application ends. <see cref="OnInit"/> runs once through <see cref="Init"/>.
/// </summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    private static readonly HostLocal<T?> _instance = new();
    private static readonly object _lock = new();
    private bool _IsSingletonInit;

    /// <summary>The instance, made and initialised on first use.</summary>
    public static T Instance
    {
        get
        {
            var existing = _instance.Value;
            if (existing is not null) return existing;
            lock (_lock)
            {
                if (_instance.Value is null)
                {
                    var made = new T();
                    _instance.Value = made;
                    made.Init();
                }
                return _instance.Value!;
            }
        }
    }

    /// <summary>The instance if one was made; never makes one.</summary>
    public static T? InstanceNotAutoCreate => _instance.Value;

    /// <summary>Runs <see cref="OnInit"/> the first time; later calls do nothing.</summary>
    public void Init()
    {
        if (_IsSingletonInit) return;
        _IsSingletonInit = true;
        OnInit();
    }

    /// <summary>One-time set-up of the service.</summary>
    protected virtual void OnInit() { }
}
