namespace Quillfern.UI;

/// <summary>A component under a window that wants to know when the window's initialisation has ended.</summary>
public interface IWindowInit
{
    void OnWindowInitEnd();
}
