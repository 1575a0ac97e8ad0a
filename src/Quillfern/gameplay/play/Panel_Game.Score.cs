using Quillfern.Engine.Scene;

namespace Quillfern.Gameplay.Play;

public partial class Panel_Game
{
    // The first show shows the score as it stands and starts listening; a new game starts at 0 (the change
    // event shows it). A revive keeps the score it paid.
    private void ResetScore(PlayEntry entry)
    {
        var data = GlobalDataManager.Instance;
        switch (entry)
        {
            case PlayEntry.FirstShow:
                UpdateScore(data.score);
                GameResponse.OnUpdateScore += UpdateScore;
                break;
            case PlayEntry.ShownAgain:
            case PlayEntry.Restart:
                data.score = 0;
                break;
        }
    }

    private void StopListeningToScore() => GameResponse.OnUpdateScore -= UpdateScore;

    // The first score of 3 or more ever asks for the banner, once.
    private void UpdateScore(int score)
    {
        var data = GlobalDataManager.Instance;
        if (score > 2 && !data.IsShowBanner)
        {
            data.IsShowBanner = true;
            AdManager.Instance.ShowBannerAd();
        }
        if (txt_score.Alive()) txt_score!.Content = score.ToString();
    }

    private void ShowBestScore()
    {
        if (txt_HighestScore.Alive()) txt_HighestScore!.Content = GlobalDataManager.Instance.highest_score.ToString();
    }
}
