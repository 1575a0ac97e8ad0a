using Game;
using Quillfern.Engine.Scene;

/// <summary>
/// The screens' calls into the play window, in one place. The play window's class arrives separately; until
/// it is part of the build the calls find it by name and do nothing without it.
/// </summary>
internal static class PlayWindow
{
    private static Type? WindowClass => Type.GetType("Panel_Game");

    /// <summary>Shows the play window, creating it when needed.</summary>
    public static void Show() => UIManager.Instance.ShowWindow(WindowClass);

    /// <summary>Hides the registered play window, keeping it registered.</summary>
    public static void Hide() => UIManager.Instance.HideWindow(Registered(), true, null);

    /// <summary>Starts a new game on the registered play window, if there is one.</summary>
    public static void Restart() => Registered()?.GetType().GetMethod("RestartGame")?.Invoke(Registered(), null);

    private static BaseWindow? Registered() =>
        UIManager.Instance.AllWindowsDic.Values.FirstOrDefault(w => w.GetType() == WindowClass && w.Alive());
}
