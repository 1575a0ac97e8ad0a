using System.Numerics;
using Quillfern.Engine.Physics;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;

namespace Quillfern.Gameplay.Play;

/// <summary>The cloud that carries the held piece, with the aim line it draws straight down to whatever lies below.</summary>
public class Cloud : Behaviour
{
    public Transform? generatePoint;
    public LayerMask layerMask;
    public Image? img_Line;
    public RectTransform? line_Start;
    public RaycastHit2D hit;

    /// <summary>Casts the aim ray down from <see cref="line_Start"/> and stretches the aim line to what it hits.</summary>
    public void ShowTargetLine()
    {
        if (!line_Start.Alive() || !img_Line.Alive()) return;
        var start = line_Start!.Position;
        hit = Physics2D.Raycast(new Vector2(start.X, start.Y), -Vector2.UnitY, float.PositiveInfinity, layerMask);
        // Nothing below (an empty scene, say): no line rather than one to the world's origin.
        if (!hit)
        {
            HideTargetLine();
            return;
        }
        float d = Transform.InverseTransformPoint(new Vector3(hit.Point, 0)).Y;
        var line = img_Line!.RectTransform;
        line.SizeDelta = new Vector2(line.SizeDelta.X, line_Start.AnchoredPosition.Y - d);
        line.Position = start;
        img_Line.GameObject.SetActive(true);
    }

    /// <summary>Hides the aim line.</summary>
    public void HideTargetLine()
    {
        if (img_Line.Alive()) img_Line!.GameObject.SetActive(false);
    }
}
