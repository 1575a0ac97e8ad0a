/*
 * Checks what PlayerStatistics holds as games end. Two tests play through a PlayHost: frames are
 * stepped, EndLoseAction ends the game and adds it to the figures, and the service is read from
 * the current engine context. The third calls Record directly and starts two hosts in turn on one
 * data folder, to see what is written and read back.
 */
using Quillfern.Engine;
using Quillfern.Engine.App;
using Quillfern.Engine.Hosting;
using Quillfern.Tests.gameplay.play;

namespace Quillfern.Tests.data;

/// <summary>The statistics count every game the play window stores: games, game time, the recent average and the fruit reached.</summary>
public class PlayerStatisticsTests
{
    // Scripted games: each lasts its frames of play, then is lost with its score and biggest fruit.
    private static void Play(PlayHost play, IEnumerable<(int Score, int Level, int Frames)> games)
    {
        foreach (var (score, level, frames) in games)
        {
            // Score and biggest fruit are set after the frames, which could change them, and
            // before EndLoseAction, which stores them. RestartGame opens the next game; the one
            // left running after the loop is not counted.
            play.Host.Step(frames);
            (play.Data.score, play.Data.curMaxLevel) = (score, level);
            play.Game.EndLoseAction();
            play.Game.RestartGame();
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(20)]
    [InlineData(27)] // past the recent games: the first 7 leave the average
    public void Statistics_after_scripted_games_are_what_those_games_give(int count)
    {
        var games = Enumerable.Range(0, count).Select(i => (Score: 100 + 37 * i, Level: 1 + i * 7 % FruitLevels.Count, Frames: 10 + 3 * i)).ToList();
        using var play = new PlayHost();
        Play(play, games);
        var statistics = EngineContext.Current.Service<PlayerStatistics>();

        Assert.Equal(count, statistics.Games);
        double seconds = games.Sum(g => g.Frames) * play.Host.FrameTime;
        // Five games last 10 + 13 + 16 + 19 + 22 = 80 frames. The range leaves a second on either
        // side for rounding.
        Assert.InRange(statistics.Seconds, Math.Floor(seconds) - 1, Math.Ceiling(seconds) + 1);
        Assert.Equal(games.TakeLast(PlayerStatistics.RecentGames).Average(g => g.Score), statistics.RecentAverage, 9);
        // Reached is cumulative: a game whose biggest fruit was level 3 counts for levels 1, 2 and
        // 3.
        for (int level = 1; level <= FruitLevels.Count; level++)
            Assert.Equal(games.Count(g => g.Level >= level), statistics.Reached(level));
    }

    [Fact]
    public void Game_time_leaves_out_a_pause()
    {
        using var play = new PlayHost();
        play.Host.RunFor(2f);
        play.ClickButton("btn_pause");
        play.Host.RunFor(10f);
        play.ClickButton("btn_close");
        play.Host.RunFor(0.5f);
        play.Game.EndLoseAction();
        // 2 s before the pause and 0.5 s after it make 2.5; with the pause it would be 12.5.
        Assert.InRange(EngineContext.Current.Service<PlayerStatistics>().Seconds, 2, 3);
    }

    [Fact]
    public void A_damaged_statistics_file_is_kept_aside_and_counting_starts_again()
    {
        var dir = Path.Combine(Path.GetTempPath(), "quillfern-stats-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(dir);
            // The JSON breaks off inside a name, so it cannot be parsed, and the 4 games it names
            // are not taken over.
            File.WriteAllText(Path.Combine(dir, PlayerStatistics.FileName), "{\"Games\": 4, \"Secon");
            using (var host = new HeadlessHost(HeadlessHost.TemporarySettings() with { DataDirectory = dir }))
            {
                var statistics = host.Context.Service<PlayerStatistics>();
                Assert.Equal(0, statistics.Games);
                Assert.Contains(host.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(PlayerStatistics.FileName));
                statistics.Record(50, 3, 12);
            }
            // The damaged file lives on under a longer name with the same start, which leaves the
            // usual name free for the new figures.
            Assert.Contains(Directory.GetFiles(dir), f => Path.GetFileName(f) != PlayerStatistics.FileName && Path.GetFileName(f).StartsWith(PlayerStatistics.FileName));
            using (var host = new HeadlessHost(HeadlessHost.TemporarySettings() with { DataDirectory = dir }))
            {
                var statistics = host.Context.Service<PlayerStatistics>();
                Assert.Equal((1, 12, 50.0, 1), (statistics.Games, statistics.Seconds, statistics.RecentAverage, statistics.Reached(3)));
            }
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
