namespace Quillfern.UI;

/// <summary>
/// Marks a window the game cannot be played without (the menu, the play window, the result): when its
/// template is missing or damaged the game stops with exit code 3 rather than show a screen that never changes.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class RequiredWindowAttribute : Attribute;
