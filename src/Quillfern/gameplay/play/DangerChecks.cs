using System.Collections;
using Quillfern.Engine.Loop;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;

namespace Quillfern.Gameplay.Play;

/// <summary>Owns the danger checks: a piece still over the line 1.5 s after entering the danger area loses, shown coming first.</summary>
internal sealed class DangerChecks(Panel_Game window)
{
    /// <summary>Seconds a loss is shown coming at the least: the warning on and its piece marked.</summary>
    public const float SeenSeconds = 1f;

    // The checks running now; those shown mark their piece, and the warning shows for as long as one is.
    private readonly List<DangerCheck> _checks = new(4);
    // Counts the games of this window: a danger check of an earlier game ends with it.
    private int _gamesStarted;

    /// <summary>Pieces whose danger check is pending (or ended while the revive was on offer).</summary>
    public List<Transform> CanLose { get; set; } = new();

    /// <summary>A check is shown now: the warning is red and still.</summary>
    public bool Shown { get; private set; }

    /// <summary>The piece whose danger check lost a game in this window most recently, or null before the first loss.</summary>
    public LineCrossing? LastCrossing { get; private set; }

    /// <summary>The danger checks running now.</summary>
    public IReadOnlyList<DangerCheck> Running => _checks;

    // A new game starts with no check pending. A revive keeps the list: a piece whose check ended under the
    // revive panel starts none until a later loss clears it.
    public void Reset(PlayEntry entry)
    {
        if (entry == PlayEntry.Revived) return;
        _gamesStarted++;
        if (entry == PlayEntry.FirstShow) CanLose = new List<Transform>();
        else CanLose.Clear();
        while (_checks.Count > 0) EndCheck(_checks[^1]);
    }

    /// <summary>A piece entered the danger area: it is examined 1.5 s later (once while pending).</summary>
    public void Start(Transform wm)
    {
        if (CanLose.Contains(wm)) return;
        CanLose.Add(wm);
        var check = new DangerCheck(wm);
        _checks.Add(check);
        ShowChecks();
        window.StartRoutine(Examine(check));
    }

    // Every frame: a checked piece that has landed (in the pile, or knocked up from it) over the line's limit is
    // marked until its check ends, and while one is, the warning shows red and still, so a player sees which
    // fruit counts and why. A drop falls from the cloud through the area: until it lands there it warns of nothing.
    public void ShowChecks()
    {
        bool shown = false, lost = GlobalDataManager.Instance.islose;
        for (int i = 0; i < _checks.Count; i++)
        {
            var check = _checks[i];
            var piece = check.Piece;
            if (!piece.Alive()) continue;
            if (!lost && DangerWarning.Resting(piece) && OverTheLine(piece)) check.Show(Time.TimeSinceStart);
            bool marked = !lost && check.ShownSince is not null;
            piece.GameObject.GetComponent<Vareredavo>()?.SetMarked(marked);
            shown |= marked;
        }
        if (shown && !Shown) window.Warning.TurnRed();
        if (shown) window.Warning.Show(true);
        Shown = shown;
    }

    // The rule of the check: the piece's centre plus its height is above the line.
    private bool OverTheLine(Transform wm)
    {
        float height = wm is RectTransform rect ? rect.Rect.Height : 0f;
        return wm.LocalPosition.Y + height > window.Loss.LinePlace.Y;
    }

    private void EndCheck(DangerCheck check)
    {
        if (!_checks.Remove(check)) return;
        if (check.Piece.Alive()) check.Piece.GameObject.GetComponent<Vareredavo>()?.SetMarked(false);
        ShowChecks();
    }

    /// <summary>
    /// The danger check of one piece: above the line after 1.5 s, the game is lost. A piece that is above it then
    /// but has not been shown for <see cref="SeenSeconds"/> (it rose over the limit late) gets that long shown
    /// first, and is looked at again: no loss comes without the player seeing it coming.
    /// </summary>
    public IEnumerator Examine(DangerCheck check)
    {
        int game = _gamesStarted;
        var wm = check.Piece;
        yield return new WaitForSeconds(1.5f);
        // Due in the frame the pause opened (its hold of game time counts from the next frame): it ends once play goes on.
        while (window.Panels.PauseOpen) yield return null;
        if (game != _gamesStarted) yield break;
        if (wm.Alive() && OverTheLine(wm) && !GlobalDataManager.Instance.islose)
        {
            check.Show(Time.TimeSinceStart);
            ShowChecks();
            while (Time.TimeSinceStart < check.ShownSince + SeenSeconds || window.Panels.PauseOpen)
            {
                yield return null;
                if (game != _gamesStarted) yield break;
            }
        }
        EndCheck(check);
        // The revive on offer, or the game already lost and being swept: one loss at a time.
        if (window.tra_lose.Alive() && window.tra_lose!.GameObject.ActiveSelf || GlobalDataManager.Instance.islose) yield break;
        if (!wm.Alive()) yield break;
        if (OverTheLine(wm))
        {
            LastCrossing = new LineCrossing(wm.LocalPosition.X, wm.GameObject.GetComponent<Vareredavo>()?.cur_level ?? 0);
            GlobalDataManager.Instance.islose = true;
            window.Loss.LoseAction();
            CanLose.Clear();
        }
        else CanLose.Remove(wm);
    }
}
