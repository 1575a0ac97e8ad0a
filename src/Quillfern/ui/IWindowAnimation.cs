namespace Quillfern.UI;

/// <summary>A window that animates its own entry and exit; each call must invoke <c>onComplete</c> exactly once, when done.</summary>
public interface IWindowAnimation
{
    void EnterAnimation(UIWindowContextData? showData, Action onComplete);
    void ExitAnimation(UIWindowContextData? hideData, Action onComplete);
}
