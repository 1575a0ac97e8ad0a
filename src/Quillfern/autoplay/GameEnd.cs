namespace Quillfern.Autoplay;

/// <summary>How a game of a balancing run ended.</summary>
public enum GameEnd
{
    /// <summary>A piece stayed above the danger line and the result window showed.</summary>
    Lost,

    /// <summary>No result within the length limit.</summary>
    CutOff,

    /// <summary>The host stopped the game (an asset it cannot start without); its reason is among the game's problems.</summary>
    Stopped,
}
