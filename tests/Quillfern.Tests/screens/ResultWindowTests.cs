/*
 * Checks the result window in a started game: its labels, its celebration of a new best, its
 * layout and its two buttons. xUnit makes a new instance of the class for each test case, so every
 * case starts a ScreenHost of its own and Dispose ends it. Tests of plain display go through
 * ShowResult, which writes the numbers straight into GlobalDataManager. Tests of the celebration
 * end a game with Panel_Game.EndLoseAction before they show the window, and then let its animation
 * run.
 */
using Quillfern.Engine.UI;

namespace Quillfern.Tests.screens;

public class ResultWindowTests : IDisposable
{
    private readonly ScreenHost _game = new();
    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Both numbers are stored before the window is shown, because the labels are checked right
    /// after this one frame. No game is ended here, so the best is exactly what the caller passes.
    /// </summary>
    private Panel_Result ShowResult(int score, int best)
    {
        GlobalDataManager.Instance.score = score;
        GlobalDataManager.Instance.highest_score = best;
        var result = _game.Manager.ShowWindow<Panel_Result>()!;
        _game.Host.Step();
        return result;
    }

    /// <summary>
    /// Searches at any depth below the window. A missing object or Text ends the test with a null
    /// reference instead of a failed comparison.
    /// </summary>
    private static string Label(Panel_Result window, string name) =>
        UITools.FindDeepChild(window.GameObject, name)!.GetComponent<Text>()!.Content;

    [Theory]
    [InlineData(0, 0, "0", "0")]
    [InlineData(1234567, 2000000, "1234567", "2000000")] // plain digits, no grouping
    [InlineData(-5, 12, "-5", "12")]
    public void Labels_show_the_score_and_the_best_score_in_plain_digits(int score, int best, string shownScore, string shownBest)
    {
        var result = ShowResult(score, best);
        Assert.Equal(shownScore, Label(result, "txt_score"));
        Assert.Equal(shownBest, Label(result, "txt_best"));
        // The field must be the very component on txt_score, since the layout test below measures
        // through scoreText.
        Assert.Same(result.scoreText, UITools.FindDeepChild(result.GameObject, "txt_score")!.GetComponent<Text>());
    }

    /// <summary>
    /// Only a score strictly above the stored best celebrates: 120 against 100 does, while 100
    /// against 100 and a first game of 0 against 0 do not. The level picks the picture, so level 7
    /// expects the sprite "7_2".
    /// </summary>
    [Theory]
    [InlineData(120, 100, 7, true)]
    [InlineData(100, 100, 9, false)] // as good as the best is no new best
    [InlineData(50, 100, 3, false)]
    [InlineData(0, 0, 1, false)]
    public void The_result_shows_the_largest_fruit_of_the_game_and_celebrates_only_a_new_best(int score, int best, int level, bool celebrated)
    {
        var data = GlobalDataManager.Instance;
        data.highest_score = best;
        var game = _game.Manager.ShowWindow<Panel_Game>()!;
        // The play window opens and runs two frames first, so whatever its opening does to the
        // score and level comes before the values set next.
        _game.Host.Step(2);
        (data.score, data.curMaxLevel) = (score, level);
        game.EndLoseAction();
        var result = _game.Manager.ShowWindow<Panel_Result>()!;
        // Long enough for the badge to reach full size, which the last assertion checks to two
        // decimals.
        _game.Host.RunFor(0.6f);

        Assert.Equal($"{level}_2", result.img_fruit!.Sprite!.Name);
        Assert.Equal(celebrated, result.tra_newBest!.GameObject.ActiveInHierarchy);
        Assert.Equal(celebrated ? 1 : 0, _game.Audio.Count("new_best"));
        // The burst's pieces are children of tra_burst, so without a celebration it has to be
        // empty.
        Assert.Equal(celebrated, result.tra_burst!.ChildCount > 0);
        if (celebrated) Assert.Equal(1f, result.tra_newBest.LocalScale.X, 2);
    }

    // The score's digits (as wide as the font draws them) and the tilted badge's bounds, on the card.
    [Theory]
    [InlineData(7)]
    [InlineData(1234)]
    [InlineData(98765)]
    [InlineData(888888)]
    public void The_new_best_badge_stands_clear_of_the_score_at_every_length(int score)
    {
        var data = GlobalDataManager.Instance;
        // With a best of 0 each of these scores is a new best, which brings up the badge to be
        // measured.
        data.highest_score = 0;
        var game = _game.Manager.ShowWindow<Panel_Game>()!;
        _game.Host.Step(2);
        data.score = score;
        game.EndLoseAction();
        var result = _game.Manager.ShowWindow<Panel_Result>()!;
        _game.Host.RunFor(0.6f);

        var text = result.scoreText!;
        float width = text.PreferredWidth();
        // Guards the checks below, which a width of zero would satisfy too easily. Four digits,
        // for example, must measure between 160 and 480 canvas units.
        Assert.InRange(width, 40f * score.ToString().Length, 120f * score.ToString().Length); // the font's digits were measured
        var (textMin, textMax) = Bounds((RectTransform)text.Transform);
        // The text's rectangle can be wider than its digits, so the digits are taken as centred in
        // it, reaching half their measured width to either side.
        float middle = (textMin.X + textMax.X) / 2;
        width *= text.Transform.LossyScale.X; // canvas units to the world's
        var (badgeMin, badgeMax) = Bounds((RectTransform)result.tra_newBest!);
        // The badge's leftmost corner must lie strictly to the right of the last digit.
        Assert.True(badgeMin.X > middle + width / 2, $"the badge reaches {middle + width / 2 - badgeMin.X:0} units into the score");
        var (cardMin, cardMax) = Bounds((RectTransform)UITools.FindDeepChild(result.GameObject, "tra_panel")!.Transform);
        // Only the outer edges matter here: the badge's right one and the digits' left one.
        // Touching the card's edge is allowed.
        Assert.True(badgeMax.X <= cardMax.X && middle - width / 2 >= cardMin.X, "the score and the badge should stay on the card");
    }

    // The axis-aligned bounds of a (possibly rotated) rectangle, in world units.
    private static (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) Bounds(RectTransform rect)
    {
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        rect.GetWorldCorners(corners);
        // Starting from the opposite extremes lets the first corner replace both values. All four
        // corners are needed because a tilted rectangle reaches further than its own width: a unit
        // square turned by 45° spans about 1.41.
        var min = new System.Numerics.Vector2(float.MaxValue);
        var max = new System.Numerics.Vector2(float.MinValue);
        foreach (var c in corners)
        {
            min = System.Numerics.Vector2.Min(min, new(c.X, c.Y));
            max = System.Numerics.Vector2.Max(max, new(c.X, c.Y));
        }
        return (min, max);
    }

    /// <summary>
    /// Restart only hides the window, so the next show returns the same object. Its labels must
    /// therefore be filled on each show; filled once, they would still read 40 and 40.
    /// </summary>
    [Fact]
    public void A_second_show_shows_the_new_game_and_the_current_best()
    {
        var result = ShowResult(40, 40);
        _game.Click(result, "btn_restart");
        Assert.False(result.IsShown);
        var again = ShowResult(25, 61);
        Assert.Same(result, again);
        Assert.Equal(("25", "61"), (Label(again, "txt_score"), Label(again, "txt_best")));
    }

    [Fact]
    public void Is_a_popup_over_a_black_mask_without_a_show_animation()
    {
        var result = ShowResult(3, 3);
        Assert.Equal(UIWindowType.Popup2, result.WindowProperty.windowType);
        Assert.Equal(UIWindowBgMaskMode.Black, result.WindowProperty.bgMaskMode);
        Assert.True(result.HasColliderBg);
        Assert.False(result.IsShowAnimation());
    }

    /// <summary>
    /// Start-up leaves only the menu open, so there is no Panel_Game to restart. The click must
    /// cope with that and leave the score of 9 untouched.
    /// </summary>
    [Fact]
    public void Restart_without_a_play_window_only_hides_the_result()
    {
        var result = ShowResult(9, 9);
        _game.Click(result, "btn_restart");
        Assert.False(result.IsShown);
        Assert.Equal(new[] { "Panel_Menu" }, _game.ShownWindows());
        Assert.Equal(9, GlobalDataManager.Instance.score);
    }

    [Fact]
    public void Main_menu_button_hides_the_result_and_brings_a_new_menu()
    {
        var menu = _game.Shown<Panel_Menu>();
        // With the old menu destroyed, the button has to create one. The reference taken
        // beforehand proves that the menu shown at the end is another object.
        _game.Manager.DestroyWindow<Panel_Menu>();
        var result = ShowResult(9, 9);
        _game.Click(result, "btn_main");
        Assert.False(result.IsShown);
        Assert.Equal(new[] { "Panel_Menu" }, _game.ShownWindows());
        Assert.NotSame(menu, _game.Shown<Panel_Menu>());
    }
}
