using Quillfern.Engine.Loop;
using Quillfern.Engine.Physics;
using Quillfern.Engine.Scene;
using Quillfern.Engine.Storage;
using Quillfern.Tests.ui;

namespace Quillfern.Tests.gameplay;

/// <summary>The tutorial window playing its script through real physics, and its two ways out.</summary>
public class GuideTests : IDisposable
{
    private readonly UIHost _ui = new();
    public void Dispose() => _ui.Dispose();

    private Panel_Guide Open(int storedGuide)
    {
        StoredSettings.SetInt("Guide", storedGuide);
        var guide = _ui.Manager.ShowWindow<Panel_Guide>()!;
        _ui.Host.Step();
        return guide;
    }

    private static GuideWM Piece(Panel_Guide guide, string name) => UITools.FindDeepChild(guide.GameObject, name)!.GetComponent<GuideWM>()!;

    private static List<GuideWM> Pieces(Panel_Guide guide)
    {
        var list = new List<GuideWM>();
        guide.GameObject.GetComponentsInChildren(list);
        return list;
    }

    /// <summary>Runs until the window is gone, noting each level that appears and where.</summary>
    private List<(int Level, float X)> RunToTheEnd(Panel_Guide guide, float seconds)
    {
        var seen = new List<(int, float)>();
        Assert.True(_ui.Host.RunUntil(() =>
        {
            if (!guide.Alive()) return true;
            foreach (var p in Pieces(guide))
                if (!seen.Contains((p.cur_level, MathF.Round(p.Transform.LocalPosition.X)))) seen.Add((p.cur_level, MathF.Round(p.Transform.LocalPosition.X)));
            return false;
        }, (int)(seconds * 70)), $"the tutorial was still open after {seconds} s");
        return seen;
    }

    // What the player touched last, and the aiming hint it should read: a device taken up mid-way changes it.
    [Theory]
    [InlineData("", "guide.aim")]
    [InlineData("LeftArrow", "guide.aim.keys")]
    [InlineData("GamepadDpadLeft", "guide.aim.pad")]
    [InlineData("stick", "guide.aim.pad")]
    [InlineData("LeftArrow, pointer", "guide.aim")]
    [InlineData("stick, RightArrow", "guide.aim.keys")]
    public void The_aiming_hint_names_the_controls_of_the_device_used_last(string used, string hint)
    {
        var guide = Open(0);
        foreach (var device in used.Split(", ", StringSplitOptions.RemoveEmptyEntries))
        {
            if (device == "stick")
            {
                _ui.Host.SetGamepadStick(new System.Numerics.Vector2(-0.9f, 0));
                _ui.Host.Step();
                _ui.Host.SetGamepadStick(System.Numerics.Vector2.Zero);
            }
            else if (device == "pointer") _ui.Host.Tap(new System.Numerics.Vector2(0, -100));
            else _ui.Host.PressKey(Enum.Parse<Quillfern.Engine.Input.KeyCode>(device));
            _ui.Host.Step();
        }
        Assert.True(guide.Alive());
        Assert.Equal(hint, guide.txt_guide1!.keyString);
    }

    // A step whose fruit has not merged ends after 10 s, as the player is told; the tests hold the number, not the constant.
    private const float StepTimeout = 10f;

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void It_plays_both_merges_then_raises_Guide_by_exactly_one_and_closes(int stored)
    {
        var guide = Open(stored);
        var hint2 = UITools.FindDeepChild(guide.GameObject, "tra_guideWM2")!;
        Assert.False(hint2.ActiveSelf);
        Assert.True(_ui.Host.RunUntil(() => hint2.ActiveSelf, 5 * 70));
        Assert.Contains(Pieces(guide), p => p.cur_level == 2 && p.Transform.LocalPosition.X < 0);
        float start = Time.TimeSinceStart;

        var seen = RunToTheEnd(guide, 10);

        Assert.Contains((3, 220f), seen);
        Assert.Equal(stored + 1, StoredSettings.GetInt("Guide"));
        Assert.False(_ui.Manager.IsWindowShown<Panel_Guide>());
        // The second merge (1.5 s after the swap, a fall and a 0.45 s merge) then 1.5 s: well before the time-out.
        Assert.InRange(Time.TimeSinceStart - start, 3f, StepTimeout);
    }

    [Fact]
    public void The_upper_piece_slides_onto_the_lower_one_which_goes_at_once()
    {
        var guide = Open(0);
        var upper = Piece(guide, "tra_wm1");
        var lower = Piece(guide, "img_rest1");
        Assert.True(_ui.Host.RunUntil(() => !upper.isCollider, 3 * 70));
        Assert.False(lower.isCollider);
        _ui.Host.Step();
        Assert.False(lower.Alive());
        Assert.True(upper.Alive());
        Assert.False(upper.GetComponent<CircleCollider2D>()!.Enabled);
    }

    [Fact]
    public void Two_equal_pieces_side_by_side_merge_once_and_the_contact_s_other_side_is_ignored()
    {
        var guide = Open(0);
        // A twin of the resting piece, touching it at the same height: either may merge, but only one does.
        var lower = Piece(guide, "img_rest1");
        var twin = Quillfern.Engine.Assets.Resources.Load<Quillfern.Engine.Assets.ObjectTemplate>(GuideWM.TemplatePath)!
            .Instantiate(lower.Transform.Parent).GetComponent<GuideWM>()!;
        twin.SetVareredavo(1, true);
        var at = lower.Transform.LocalPosition;
        lower.Transform.LocalPosition = at with { X = at.X - 75f };
        twin.Transform.LocalPosition = at with { X = at.X + 75f };
        _ui.Host.RunFor(0.7f); // before the script releases its first piece
        Assert.Single(Pieces(guide), p => p.cur_level == 2 && p.Transform.LocalPosition.X < 0);
        Assert.False(lower.Alive() || twin.Alive());
    }

    [Fact]
    public void A_piece_that_never_merges_ends_the_tutorial_by_the_time_out_and_leaves_it_unseen()
    {
        var guide = Open(0);
        Piece(guide, "img_rest1").cur_level = 5; // the first piece lands on a stranger
        float start = Time.TimeSinceStart;
        RunToTheEnd(guide, 1f + StepTimeout + 0.5f);
        Assert.InRange(Time.TimeSinceStart - start, 1f + StepTimeout - 0.1f, 1f + StepTimeout + 0.2f);
        Assert.Equal(0, StoredSettings.GetInt("Guide"));
    }

    [Fact]
    public void The_skip_button_ends_it_the_same_way_and_nothing_raises_Guide_again()
    {
        var guide = Open(0);
        _ui.Host.Step(2);
        var skip = (Quillfern.Engine.UI.RectTransform)UITools.FindDeepChild(guide.GameObject, "btn_skip")!.Transform;
        _ui.Host.Click(skip);
        _ui.Host.Step();
        Assert.False(guide.Alive());
        _ui.Host.RunFor(8f);
        Assert.Equal(1, StoredSettings.GetInt("Guide"));
    }
}
