using Quillfern.Engine.Storage;

namespace Quillfern.Screens;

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

    /// <summary>Counts one finished game (as it is stored); true when it is the one the window is offered after.</summary>
    public static bool CountFinishedGame()
    {
        int finished = StoredSettings.GetInt(FinishedGamesKey, 0);
        if (finished >= AfterGames) return false;
        StoredSettings.SetInt(FinishedGamesKey, ++finished);
        return finished == AfterGames;
    }

    /// <summary>Shows the rating window after the game it is offered after (<see cref="CountFinishedGame"/>), unless the player has answered it.</summary>
    public static void Offer()
    {
        if (GlobalDataManager.Instance.isNeedRating == 0) UIManager.Instance.ShowWindow<Panel_Rating>();
    }
}
