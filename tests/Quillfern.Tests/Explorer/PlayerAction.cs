using System.Globalization;

namespace Quillfern.Tests.Explorer;

internal enum ActionKind
{
    /// <summary>A tap at a canvas x, at the jar's height.</summary>
    Tap,
    /// <summary>Press at one x, drag to another over <see cref="PlayerAction.Frames"/> frames, release.</summary>
    Drag,
    /// <summary>A key pressed for one frame.</summary>
    Key,
    /// <summary>An arrow key held for <see cref="PlayerAction.Frames"/> frames.</summary>
    Aim,
    /// <summary>The window loses the focus for <see cref="PlayerAction.Frames"/> frames, then gets it back.</summary>
    FocusLoss,
    /// <summary>A click on a named button of a window, where it is drawn (whatever lies over it takes the click).</summary>
    Click,
    /// <summary>The window resized to <see cref="PlayerAction.X"/> × <see cref="PlayerAction.ToX"/> pixels.</summary>
    Resize,
    /// <summary>Nothing but the wait.</summary>
    Wait,
    /// <summary>The language switched to <see cref="PlayerAction.Target"/> (a column name), as the settings' list does.</summary>
    Language,
    /// <summary>Not a player's action: big fruit placed in the jar up to just under the danger line, so a loss is a few drops away.</summary>
    Pile,
}

/// <summary>One step of a sequence: an action and the frames waited after it.</summary>
internal sealed record PlayerAction(ActionKind Kind, int Wait, string Target = "", float X = 0, float ToX = 0, int Frames = 0)
{
    public override string ToString()
    {
        string what = Kind switch
        {
            ActionKind.Tap => $"tap at x {F(X)}",
            ActionKind.Drag => $"drag from x {F(X)} to {F(ToX)} over {Frames} frames",
            ActionKind.Key => $"key {Target}",
            ActionKind.Aim => $"hold {Target} for {Frames} frames",
            ActionKind.FocusLoss => $"focus lost for {Frames} frames",
            ActionKind.Click => $"click {Target}",
            ActionKind.Resize => $"resize to {F(X)}x{F(ToX)}",
            ActionKind.Pile => "pile big fruit up to the line",
            ActionKind.Language => $"switch the language to {Target}",
            _ => "wait",
        };
        return Wait > 0 && Kind != ActionKind.Wait ? $"{what}, wait {Wait} frames" : Kind == ActionKind.Wait ? $"wait {Wait} frames" : what;
    }

    private static string F(float v) => v.ToString("0", CultureInfo.InvariantCulture);
}
