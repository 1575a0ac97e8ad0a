/*
 * Turns the current screen into a weighted list of possible actions and draws one of them. Next
 * tests the screen states in a fixed order, and the first that holds fills the list; a resize is
 * then added whatever the state. Each entry pairs a weight with a function that builds the action,
 * so only the drawn entry has its target, position and wait worked out. The random source is
 * passed in by the caller, which therefore controls the sequence of choices.
 */
using Quillfern.Engine.Input;

namespace Quillfern.Tests.Explorer;

/// <summary>
/// Picks a player's next action for what is on the screen, at random but weighted towards what the screen
/// offers (its buttons, drops while a fruit is held), with the other actions mixed in: they must do nothing.
/// </summary>
internal static class ActionChooser
{
    /// <summary>
    /// Both portrait and landscape shapes, among them the 540 x 960 that the window tests use.
    /// </summary>
    private static readonly (int Width, int Height)[] Sizes = [(540, 960), (720, 960), (1280, 720), (600, 1000)];
    private static readonly string[] DropKeys = [nameof(KeyCode.Space), nameof(KeyCode.Return), nameof(KeyCode.GamepadSouth)];
    private static readonly string[] AimKeys = [nameof(KeyCode.LeftArrow), nameof(KeyCode.RightArrow), nameof(KeyCode.A), nameof(KeyCode.D)];

    public static PlayerAction Next(Random random, GameView view)
    {
        // The weights are relative and need not add up to anything: a new option lowers the chance
        // of the others in its branch without their numbers changing.
        var options = new List<(float Weight, Func<PlayerAction> Make)>();
        void Add(float weight, Func<PlayerAction> make) => options.Add((weight, make));
        // Mostly short waits, to press actions close together: 60% are 0 to 7, 30% are 8 to 59 and
        // 10% are 60 to 299. The upper bound of random.Next is exclusive.
        int Wait() => random.Next(10) switch { < 6 => random.Next(0, 8), < 9 => random.Next(8, 60), _ => random.Next(60, 300) };
        PlayerAction Click(string target) => new(ActionKind.Click, Wait(), target);
        PlayerAction Key(string key) => new(ActionKind.Key, Wait(), key);
        // The bound 451 is exclusive, so X runs from -450 to 450, symmetric about the middle.
        PlayerAction Tap() => new(ActionKind.Tap, Wait(), X: random.Next(-450, 451));
        // Here the wait is the action itself, 60 to 499, long enough for things that run on time
        // to move on.
        PlayerAction Long() => new(ActionKind.Wait, random.Next(60, 500));
        PlayerAction Focus() => new(ActionKind.FocusLoss, Wait(), Frames: random.Next(1, 40));
        PlayerAction DropKey() => Key(DropKeys[random.Next(DropKeys.Length)]);
        PlayerAction Resize()
        {
            var (width, height) = Sizes[random.Next(Sizes.Length)];
            // A resize has no fields of its own: X carries the width and ToX the height, so
            // whatever performs the action must read them that way.
            return new PlayerAction(ActionKind.Resize, Wait(), X: width, ToX: height);
        }
        PlayerAction Language() => new(ActionKind.Language, Wait(), Languages.All[random.Next(Languages.All.Count)].ColumnName);
        PlayerAction Drag() => new(ActionKind.Drag, Wait(), X: random.Next(-400, 401), ToX: random.Next(-400, 401), Frames: random.Next(2, 12));

        // The order of these checks matters, since several states can hold at once. An ad card
        // comes first, then the rating, settings and guide panels, and the game itself last;
        // moving a check changes which actions a covered screen gets.
        if (view.CardShown)
        {
            // All three ad buttons are offered whichever kind of card is up, so some clicks name a
            // button that this card may not show.
            Add(3, () => Click("ads/btn_closeInterstitial"));
            Add(2, () => Click("ads/btn_skip"));
            Add(2, () => Click("ads/btn_closeRewarded"));
            Add(2, () => Key(nameof(KeyCode.Escape)));
            Add(3, Long);
            Add(1, Tap);
            Add(1, () => Key(nameof(KeyCode.P)));
            Add(1, DropKey);
            Add(1, Focus);
        }
        else if (GameView.RatingShown)
        {
            Add(3, () => Click("Panel_Rating/btn_close"));
            Add(1, () => Click("Panel_Rating/cancle_btn"));
            Add(0.5f, Tap);
        }
        else if (GameView.SettingsShown)
        {
            Add(3, () => Click("Panel_Setting/btn_close"));
            Add(1, () => Click("Panel_Setting/btn_bgMusic"));
            Add(1, () => Click("Panel_Setting/btn_musicEffect"));
            Add(1, () => Click("Panel_Setting/btn_language"));
        }
        else if (GameView.GuideShown)
        {
            Add(2, () => Click("Panel_Guide/btn_skip"));
            Add(2, Long);
            Add(1, Tap);
            Add(1, DropKey);
            Add(1, () => Key(nameof(KeyCode.P)));
            Add(0.5f, Focus);
        }
        else if (GameView.MenuShown)
        {
            Add(6, () => Click("Panel_Menu/btn_start"));
            Add(1, () => Click("Panel_Menu/btn_setting"));
            Add(0.3f, () => Key(nameof(KeyCode.P)));
            Add(0.5f, () => new PlayerAction(ActionKind.Wait, Wait()));
        }
        else if (GameView.ResultShown)
        {
            Add(4, () => Click("Panel_Result/btn_restart"));
            Add(2, () => Click("Panel_Result/btn_main"));
            Add(0.5f, () => Key(nameof(KeyCode.P)));
            Add(0.5f, DropKey);
            Add(0.5f, Tap);
            Add(1, () => new PlayerAction(ActionKind.Wait, Wait()));
        }
        else if (GameView.ReviveUp)
        {
            // The offer, the pause panel and play all use buttons of Panel_Game, so the branch
            // taken, not the window's name, tells them apart. Pause and drop input is mixed in
            // here to try the game behind the offer.
            Add(3, () => Click("Panel_Game/btn_alive"));
            Add(2, () => Click("Panel_Game/btn_closeLose"));
            Add(2, Long);
            Add(1, () => Key(nameof(KeyCode.P)));
            Add(1, () => Click("Panel_Game/btn_pause"));
            Add(1, DropKey);
            Add(1, Tap);
            Add(1.5f, Focus);
            Add(0.5f, Language);
        }
        else if (GameView.PausePanelUp)
        {
            Add(2, () => Click("Panel_Game/btn_close"));
            Add(2, () => Key(nameof(KeyCode.P)));
            Add(0.5f, () => Key(nameof(KeyCode.GamepadStart)));
            Add(2, () => Click("Panel_Game/btn_restart"));
            Add(1.5f, () => Click("Panel_Game/btn_main"));
            Add(1, DropKey);
            Add(1, Tap);
            Add(0.5f, Focus);
            Add(0.5f, Language);
            Add(1, () => new PlayerAction(ActionKind.Wait, Wait()));
        }
        else if (GameView.GameShown && GameView.Lost)
        {
            // Reached when the game is lost but no result, offer or pause panel is up. Drops weigh
            // most here, while aiming and piling are left out.
            Add(3, DropKey);
            Add(2, Tap);
            Add(1, Drag);
            Add(1, () => Key(nameof(KeyCode.P)));
            Add(1, () => Click("Panel_Game/btn_pause"));
            Add(1.5f, Focus);
            Add(0.5f, Language);
            Add(1, () => new PlayerAction(ActionKind.Wait, Wait()));
        }
        else if (GameView.GameShown)
        {
            Add(3, Tap);
            Add(2, Drag);
            Add(2, DropKey);
            // The one action that carries both a key and a length: an aim key with 3 to 39 frames.
            Add(1, () => new PlayerAction(ActionKind.Aim, Wait(), AimKeys[random.Next(AimKeys.Length)], Frames: random.Next(3, 40)));
            Add(1, () => Click("Panel_Game/btn_pause"));
            Add(1, () => Key(nameof(KeyCode.P)));
            Add(0.3f, () => Key(nameof(KeyCode.GamepadStart)));
            Add(0.7f, Focus);
            // Offered only while there is room, so the total weight in play is 14.3 with it and
            // 12.8 without; a tap's chance goes from about 21% to 23%.
            if (ExplorerRun.RoomForPile()) Add(1.5f, () => new PlayerAction(ActionKind.Pile, Wait()));
            Add(0.5f, Language);
            Add(1, () => new PlayerAction(ActionKind.Wait, Wait()));
        }
        else Add(1, () => new PlayerAction(ActionKind.Wait, Wait()));
        // The window may be resized whatever it shows.
        Add(0.3f, Resize);

        // Scales a number from 0 to 1 to the total weight. On the menu the total is 6 + 1 + 0.3 +
        // 0.5 + 0.3 = 8.1, so a draw of 0.8 gives 6.48.
        float pick = (float)random.NextDouble() * options.Sum(o => o.Weight);
        // Takes off each weight in turn until the rest falls below zero. From 6.48, the start
        // button leaves 0.48 and the settings button -0.52, so settings is clicked.
        foreach (var (weight, make) in options)
            if ((pick -= weight) < 0) return make();
        // Rounding to float can leave the rest at zero or just above after the last weight. The
        // list is never empty, because the resize is added on every path, and it is what this
        // returns.
        return options[^1].Make();
    }
}
