using Quillfern.Engine;
using Quillfern.Engine.Scene;

namespace Quillfern.Gameplay.Play;

/// <summary>The play window's score labels: the game's score as it changes, the best score, and the banner the first points ask for.</summary>
internal sealed class ScoreLabels(Panel_Game window)
{
    // The first show shows the score as it stands and starts listening; a new game starts at 0 (the change
    // event shows it). A revive keeps the score it paid.
    public void Reset(PlayEntry entry)
    {
        var data = GlobalDataManager.Instance;
        switch (entry)
        {
            case PlayEntry.FirstShow:
                Show(data.score);
                GameResponse.OnUpdateScore += Show;
                break;
            case PlayEntry.ShownAgain:
            case PlayEntry.Restart:
                data.score = 0;
                break;
        }
    }

    public void StopListening() => GameResponse.OnUpdateScore -= Show;

    // The first score of 3 or more ever asks for the banner, once.
    private void Show(int score)
    {
        var data = GlobalDataManager.Instance;
        if (score > 2 && !data.IsShowBanner)
        {
            data.IsShowBanner = true;
            AdManager.Instance.ShowBannerAd();
        }
        if (window.txt_score.Alive()) window.txt_score!.Content = score.ToString();
    }

    // A daily jar is measured against the day's best, an ordinary game against the best of all.
    public void ShowBest()
    {
        if (!window.txt_HighestScore.Alive()) return;
        int best = EngineContext.Current.Service<DailyJar>().Playing is { } day ? DailyRecord.BestOf(day) : GlobalDataManager.Instance.highest_score;
        window.txt_HighestScore!.Content = best.ToString();
    }
}
