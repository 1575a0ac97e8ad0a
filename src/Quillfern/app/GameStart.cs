using System.Collections;
using Quillfern.Engine.App;
using Quillfern.Engine.Scene;

/// <summary>
/// Brings the game from an empty scene to the main menu, once per application start, as one timed routine.
/// Every other service comes into being when it is first used.
/// </summary>
public class GameStart : Behaviour
{
    protected override void Start() => StartRoutine(StartSequence());

    private IEnumerator StartSequence()
    {
        Application.MultiTouchEnabled = false;
        Application.TargetFrameRate = 70;
        yield return LoadFruitSizeTable();
        GlobalDataManager.Instance.Init();
        StartDependencyCheck();
        ApplyMusicSwitch(GlobalDataManager.Instance.bgMusic);
        ApplyEffectSwitch(GlobalDataManager.Instance.effectMusic);
        ShowMainMenu();
        if (GlobalDataManager.Instance.IsShowBanner) ShowBanner();
    }

    private static void StartDependencyCheck() => DesktopCrashAnalytics.Current.CheckDependenciesAsync(status =>
    {
        if (status != DependencyStatus.Available)
            Log.Error($"Could not resolve all crash and analytics dependencies: {status}");
    });

    // The steps below call services that arrive with their own parts of the game; until then they do nothing.
    private static IEnumerator LoadFruitSizeTable() { yield break; }
    private static void ApplyMusicSwitch(bool on) { }
    private static void ApplyEffectSwitch(bool on) { }
    private static void ShowMainMenu() { }
    private static void ShowBanner() { }
}
