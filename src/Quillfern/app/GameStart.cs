using System.Collections;
using Quillfern.Engine.Scene;

namespace Quillfern;

/// <summary>Brings the game from an empty scene to the main menu, once per application start.</summary>
public class GameStart : Behaviour
{
    protected override void Start() => StartRoutine(Sequence());

    private IEnumerator Sequence()
    {
        yield return null;
    }
}
