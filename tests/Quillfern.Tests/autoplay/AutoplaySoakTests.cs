using Quillfern.Autoplay;
using Quillfern.Engine.App;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Loop;
using Quillfern.Engine.Scene;

namespace Quillfern.Tests.autoplay;

/// <summary>The demo player plays game after game on one host: nothing piles up from one game to the next.</summary>
public class AutoplaySoakTests
{
    private const int Games = 6;

    [Fact]
    public void Game_after_game_on_one_host_leaves_no_objects_routines_tweens_particles_or_voices_behind()
    {
        using var host = new HeadlessHost(HeadlessHost.TemporarySettings(Program.ProductName) with { Seed = 5, Width = GameWindow.Width, Height = GameWindow.Height });
        host.Renderer = null;
        GameScene.Load();
        // The rating offer (after the third game) is answered already: this soak is about the games.
        GlobalDataManager.Instance.isNeedRating = 1;
        var player = AutoPlayer.Join(acceptRevive: false, restartAfterResult: true);
        var atStart = new List<EngineCounts>();
        var voicePool = new List<int>();
        for (int game = 1; game <= Games; game++)
        {
            Assert.True(host.RunUntil(() => player.GamesOver == game, 70 * 900),
                $"game {game} never ended; the top window is {UIManager.InstanceNotAutoCreate?.GetCurrentTopWindow()?.GetType().Name}");
            // Counted as the next game's jar first takes input: the same point of every game.
            Assert.True(host.RunUntil(() => player.Seen == AutoplayScreen.Play, 70 * 60), $"no game after game {game}");
            atStart.Add(host.Context.Counts());
            voicePool.Add(GameObject.Find("[SoundManager]")?.Transform.Find("[_SOUND]")?.ChildCount ?? 0);
        }
        // Counted in play, merge bursts may still be fading and a sound still going: how many depends on how the last
        // game ended, so a single count may pass the first three, but what is left behind adds up game after game
        // instead: the last games do not all start above the first three. The objects besides the bursts and the
        // bodies are the same at every start after the first game, which was a first start (the tutorial). The effect
        // voice pool is left out of them: it grows to the most sounds that ever played at once, which a later game
        // may go past.
        string all = string.Join(" ", atStart);
        var bound = Max(Max(atStart[0], atStart[1]), atStart[2]);
        var steady = (atStart[1].Objects - atStart[1].ParticleSystems - voicePool[1], atStart[1].Bodies);
        Assert.True(steady.Item1 > 0 && steady.Bodies > 0, $"nothing counted: {all}");
        for (int game = 1; game < Games; game++)
        {
            var at = atStart[game];
            Assert.True((at.Objects - at.ParticleSystems - voicePool[game], at.Bodies) == steady,
                $"game {game + 1} starts with other objects or bodies: {all}; voice pools {string.Join(" ", voicePool)}");
        }
        var least = atStart.Skip(3).Aggregate(Min);
        Assert.True(least.ParticleSystems <= bound.ParticleSystems && least.Particles <= bound.Particles && least.Routines <= bound.Routines
            && least.Tweens <= bound.Tweens && least.Voices <= bound.Voices, $"the last games all start above the first counts: {all}");
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Warning);
    }

    private static EngineCounts Max(EngineCounts a, EngineCounts b) => Each(a, b, Math.Max);
    private static EngineCounts Min(EngineCounts a, EngineCounts b) => Each(a, b, Math.Min);

    private static EngineCounts Each(EngineCounts a, EngineCounts b, Func<int, int, int> pick) => new(pick(a.Objects, b.Objects),
        pick(a.Routines, b.Routines), pick(a.Tweens, b.Tweens), pick(a.ParticleSystems, b.ParticleSystems),
        pick(a.Particles, b.Particles), pick(a.Voices, b.Voices), pick(a.Bodies, b.Bodies));
}
