using System.Collections;
using Quillfern.Engine.App;
using Quillfern.Engine.Loop;
using Quillfern.Engine.Scene;

namespace Quillfern.App;

/// <summary>
/// Brings the game from an empty scene to the main menu, once per application start, as one timed routine.
/// Every other service comes into being when it is first used.
/// </summary>
public class GameStart : Behaviour
{
    /// <summary>
    /// Seconds of one physics step: two steps a frame at 70 frames a second. Pieces at rest are not swept (only
    /// a dropped one is, until its first touch), and the shorter step keeps a piece knocked by a drop from sinking
    /// into its neighbours.
    /// </summary>
    public const float PhysicsStep = 1f / 140f;

    protected override void Start() => StartRoutine(StartSequence());

    private IEnumerator StartSequence()
    {
        Application.MultiTouchEnabled = false;
        Application.TargetFrameRate = 70;
        Time.FixedDeltaTime = PhysicsStep;
        yield return LoadFruitSizeTable();
        if (Application.IsQuitting) yield break;
        GlobalDataManager.Instance.Init();
        StartDependencyCheck();
        ApplyMusicSwitch(GlobalDataManager.Instance.bgMusic);
        ApplyEffectSwitch(GlobalDataManager.Instance.effectMusic);
        ShowMainMenu();
        if (GlobalDataManager.Instance.IsShowBanner) AdManager.Instance.ShowBannerAd();
        // After the frame's picture: the log's time stamp says when the player first saw the menu.
        yield return new WaitForEndOfFrame();
        Log.Info($"{MenuShownMark} {Time.FrameCount}");
    }

    /// <summary>Begins the log line written once the main menu's first frame is drawn (followed by the frame's number).</summary>
    public const string MenuShownMark = "The main menu is on the screen from frame";

    private static void StartDependencyCheck() => DesktopCrashAnalytics.Current.CheckDependenciesAsync(status =>
    {
        if (status != DependencyStatus.Available)
            Log.Error($"Could not resolve all crash and analytics dependencies: {status}");
    });

    private static IEnumerator LoadFruitSizeTable() => ConfigController.Instance.Load();

    private static void ApplyMusicSwitch(bool on)
    {
        if (on)
        {
            SoundManager.Instance.PlayBGM(SoundDefine.bgm_Game, 1f);
            SoundManager.Instance.SetBGMVolume(0.7f);
        }
        else SoundManager.Instance.StopBGM(true);
    }

    private static void ApplyEffectSwitch(bool on)
    {
        if (on) SoundManager.Instance.EnableSound();
        else SoundManager.Instance.DisableSound();
    }

    private static void ShowMainMenu() => UIManager.Instance.ShowWindow<Panel_Menu>();
}
