using Game;
using Quillfern.Engine.Storage;

/// <summary>
/// Offers the rating window once: when the third game has finished, if the player has not answered it yet.
/// Finished games are counted in the stored settings, so the offer survives a restart of the game.
/// </summary>
public static class RatingOffer
{
    /// <summary>Stored-settings key of the number of finished games (counted up to the offer, then left).</summary>
    public const string FinishedGamesKey = "FinishedGames";

    /// <summary>The finished game after which the window is offered.</summary>
    public const int AfterGames = 3;

    /// <summary>Counts one finished game and shows the rating window when it is the one to offer it after.</summary>
    public static void GameFinished()
    {
        int finished = StoredSettings.GetInt(FinishedGamesKey, 0);
        if (finished >= AfterGames) return;
        StoredSettings.SetInt(FinishedGamesKey, ++finished);
        if (finished == AfterGames && GlobalDataManager.Instance.isNeedRating == 0) UIManager.Instance.ShowWindow<Panel_Rating>();
    }
}
