using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Tests.Scene;

/// <summary>A behaviour that writes each hook it receives, with its name, into a shared journal.</summary>
public class HookRecorder : Behaviour
{
    public List<string> Journal = new();
    public string Label = "r";
    public Action<HookRecorder>? OnUpdate;

    protected override void Awake() => Journal.Add($"{Label}.Awake");
    protected override void OnEnable() => Journal.Add($"{Label}.OnEnable");
    protected override void Start() => Journal.Add($"{Label}.Start");
    protected override void Update()
    {
        Journal.Add($"{Label}.Update");
        OnUpdate?.Invoke(this);
    }
    protected override void LateUpdate() => Journal.Add($"{Label}.LateUpdate");
    protected override void OnDisable() => Journal.Add($"{Label}.OnDisable");
    protected override void OnDestroy() => Journal.Add($"{Label}.OnDestroy");
}

/// <summary>Helpers to build recorders on objects.</summary>
public static class Recorders
{
    public static HookRecorder Add(GameObject go, List<string> journal, string label)
    {
        // Add on an inactive object so the journal and label are in place before the wake-up hook.
        bool active = go.ActiveSelf;
        go.SetActive(false);
        var r = go.AddComponent<HookRecorder>();
        r.Journal = journal;
        r.Label = label;
        go.SetActive(active);
        return r;
    }
}
