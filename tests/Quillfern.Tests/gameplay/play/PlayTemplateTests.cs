/*
 * Checks the play window as its template builds it, before any play: references are set, buttons
 * can be found by name, and the geometry suits the danger check and the aim ray. Each case shows
 * its own window through PlayHost and reads it without sending input. A renamed object or a moved
 * line in the template fails here first, rather than as an odd result in a gameplay test.
 */
using System.Numerics;
using Quillfern.Engine.Physics;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;

namespace Quillfern.Tests.gameplay.play;

/// <summary>The play window's template: every object and field the play window and the pieces rely on.</summary>
public class PlayTemplateTests : IDisposable
{
    private readonly PlayHost _play = new();
    public void Dispose() => _play.Dispose();

    [Fact]
    public void Every_reference_of_the_play_window_and_its_cloud_is_set()
    {
        var game = _play.Game;
        // Gathered as plain objects so that one Assert.All can report every missing reference
        // together instead of stopping at the first.
        object?[] references =
        [
            game.tra_randWM, game.coll_lose, game.tra_wm, game.tra_pause, game.tra_lose, game.img_lose, game.img_live,
            game.tra_part, game.txt_score, game.txt_HighestScore, game.cloud, game.cloud_Left, game.cloud_Right,
            game.coll_Left, game.coll_Right, game.cloud!.generatePoint, game.cloud.img_Line, game.cloud.line_Start,
        ];
        Assert.All(references, Assert.NotNull);
        // The mask is a value and can't be null, so it needs its own check; with no layer set the
        // aim ray could hit nothing.
        Assert.NotEqual(0, game.cloud.layerMask.Value);
    }

    /// <summary>
    /// A missing name makes Find throw, while an object without a Button component fails the
    /// assertion.
    /// </summary>
    [Theory]
    [InlineData("btn_pause")]
    [InlineData("btn_main")]
    [InlineData("btn_close")]
    [InlineData("btn_restart")]
    [InlineData("btn_alive")]
    [InlineData("btn_closeLose")]
    public void Every_button_is_there_by_name(string name) =>
        Assert.NotNull(_play.Find(name).GameObject.GetComponent<Button>());

    [Fact]
    public void The_jar_the_danger_line_and_the_panels_are_built_as_the_lose_path_needs()
    {
        var game = _play.Game;
        // The lose path compares local positions across these three: one frame for all.
        Assert.Equal(game.tra_wm!.LocalToWorldMatrix, game.tra_part!.LocalToWorldMatrix);
        // The line's own matrix would include its offset; its local position is measured in its
        // parent's frame, so the parent is what must match the jar container.
        Assert.Equal(game.tra_wm.LocalToWorldMatrix, game.coll_lose!.Transform.Parent!.LocalToWorldMatrix);
        Assert.Equal(LayerMask.NameToLayer("Lose"), game.coll_lose.GameObject.Layer);
        Assert.True(game.coll_lose.IsTrigger);
        Assert.NotNull(game.coll_lose.GameObject.GetComponent<Lose>());
        Assert.NotNull(_play.Find("coll_buttom").GameObject.GetComponent<Collider2D>()!.SharedMaterial);
        Assert.NotNull(game.tra_pause!.Find("tra_animation"));
        Assert.NotNull(game.tra_lose!.Find("tra_animation"));
        // Both panels must start switched off, because their active flag is what tells an open
        // panel from a closed one.
        Assert.False(game.tra_pause.GameObject.ActiveSelf);
        Assert.False(game.tra_lose.GameObject.ActiveSelf);
        Assert.NotNull(game.tra_randWM!.Find("img_wm1"));
        Assert.NotNull(game.tra_randWM.Find("img_wm2"));
        Assert.Equal(ImageType.Filled, game.img_live!.ImageType);
    }

    [Fact]
    public void The_held_piece_hangs_inside_the_jar_walls_above_the_danger_line()
    {
        var game = _play.Game;
        var held = _play.Held!;
        // Both sides are world positions, as the walls and the held piece need not share a parent.
        Assert.InRange(held.Position.X, game.coll_Left!.Transform.Position.X, game.coll_Right!.Transform.Position.X);
        // The largest fruit dealt (level 5, 244 across) hangs clear of the line.
        Assert.True(held.LocalPosition.Y - 244 / 2f > game.coll_lose!.Transform.LocalPosition.Y, "a level-5 piece held there would touch the line");
        // The aim ray from under the cloud meets the jar's floor in an empty jar.
        game.cloud!.ShowTargetLine();
        // The danger line lies between the cloud and the floor, so a hit on the floor also shows
        // that its trigger does not stop the ray.
        Assert.Equal("coll_buttom", game.cloud.hit.Collider?.GameObject.Name);
        Assert.True(game.cloud.img_Line!.GameObject.ActiveSelf);
    }
}
