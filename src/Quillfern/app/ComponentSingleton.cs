using Quillfern.Engine;
using Quillfern.Engine.Loop;
using Quillfern.Engine.Scene;

namespace Quillfern.App;

/// <summary>
/// Base of services that live as a component on a scene object. <see cref="Instance"/> returns the
/// registered component, else the first active one in the scene, else a new object named "[ClassName]".
/// The first component to wake registers itself and runs <see cref="OnInit"/> once; a second one of the
/// same class is left alone. Hooks in order: wake-up (registers), destroyed (the registered one clears its registration).
/// </summary>
public abstract class ComponentSingleton<T> : Behaviour where T : ComponentSingleton<T>
{
    private static readonly HostLocal<T?> _instance = new();

    /// <summary>Authoring setting: keep the object across scene changes.</summary>
    public bool DontDes;

    private bool _IsSingletonInit;

    /// <summary>The registered instance, found in the scene or made on first use.</summary>
    public static T Instance
    {
        get
        {
            if (_instance.Value.Alive()) return _instance.Value!;
            var found = EngineContext.Current.Scene.FindComponent<T>();
            _instance.Value = found;
            if (found is null)
            {
                // Adding the component wakes it, which registers and initialises it.
                var go = new GameObject(string.Format("[{0}]", typeof(T).Name));
                go.AddComponent(typeof(T));
            }
            else found.Init();
            return _instance.Value!;
        }
    }

    /// <summary>The registered instance, or null; never searches or creates.</summary>
    public static T? InstanceNotAutoCreate => _instance.Value.Alive() ? _instance.Value : null;

    /// <summary>Runs <see cref="OnInit"/> the first time; later calls do nothing.</summary>
    public void Init()
    {
        if (_IsSingletonInit) return;
        _IsSingletonInit = true;
        OnInit();
    }

    /// <summary>One-time set-up of the service.</summary>
    protected virtual void OnInit() { }

    protected override void Awake()
    {
        if (!_instance.Value.Alive())
        {
            _instance.Value = (T)this;
            Init();
        }
        if (DontDes) DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        _IsSingletonInit = false;
        // A duplicate that was never registered must not take the live instance's registration with it.
        if (ReferenceEquals(_instance.Value, this)) _instance.Value = null;
    }
}
