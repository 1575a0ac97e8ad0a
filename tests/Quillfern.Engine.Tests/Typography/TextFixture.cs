using System.Numerics;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;
using Quillfern.Engine.Tests.UI;

namespace Quillfern.Engine.Tests.Typography;

/// <summary>A UI fixture whose root canvas maps one canvas unit to one screen pixel, with the game's font.</summary>
public sealed class TextFixture : IDisposable
{
    public readonly UIFixture UI = new();
    public readonly Font Font;

    public TextFixture()
    {
        Font = Resources.Load<Font>("Fonts/QuillfernSans") ?? throw new InvalidOperationException("the game's font is missing");
    }

    public RecordingRenderer Renderer => UI.Renderer;

    /// <summary>A label in the middle of the screen with its rectangle's size.</summary>
    public Text Label(string content, int size, Vector2 rectSize, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var go = new GameObject("txt");
        go.Transform.SetParent(UI.Root.Transform, false);
        var text = go.AddComponent<Text>();
        (text.Font, text.FontSize, text.Content, text.Alignment) = (Font, size, content, alignment);
        text.RectTransform.SizeDelta = rectSize;
        return text;
    }

    public void Dispose() => UI.Dispose();
}
