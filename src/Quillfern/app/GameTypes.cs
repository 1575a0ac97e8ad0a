using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Scene;

namespace Quillfern.App;

/// <summary>
/// The game's component classes and the classes its data assets hold, taught to the engine as the game's code is
/// loaded: before any host of the game (the program's, or a test's) reads the first template that names them.
/// </summary>
internal static class GameTypes
{
    [ModuleInitializer]
    internal static void Register()
    {
        JsonTypes.Register(GameJsonContext.Default);
        ComponentFactory.Register<GameStart>();
        ComponentFactory.Register<GlobalDataManager>();
        ComponentFactory.Register<ConfigController>();
        ComponentFactory.Register<ResourceManager>();
        ComponentFactory.Register<DelayedActionController>();
        ComponentFactory.Register<SoundManager>();
        ComponentFactory.Register<AdManager>();
        ComponentFactory.Register<LocalAdRunner>();
        ComponentFactory.Register<LocalAdOverlay>();
        ComponentFactory.Register<UIManager>();
        ComponentFactory.Register<UIAdaptor>();
        ComponentFactory.Register<UIEventListener>();
        ComponentFactory.Register<LocalizationText>();
        ComponentFactory.Register<Panel_Menu>();
        ComponentFactory.Register<Panel_Game>();
        ComponentFactory.Register<Panel_Guide>();
        ComponentFactory.Register<Panel_Result>();
        ComponentFactory.Register<Panel_Setting>();
        ComponentFactory.Register<Panel_Stats>();
        ComponentFactory.Register<Panel_Rating>();
        ComponentFactory.Register<GuideWM>();
        ComponentFactory.Register<Vareredavo>();
        ComponentFactory.Register<Cloud>();
        ComponentFactory.Register<Lose>();
        ComponentFactory.Register<Pulse>();
        ComponentFactory.Register<BubbleAnimation>();
        ComponentFactory.Register<AutoPlayer>();
    }
}

/// <summary>The game's classes read from and written to JSON, by generated code.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, UseStringEnumConverter = true, PropertyNameCaseInsensitive = true,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(AdSettings))]
[JsonSerializable(typeof(LocalAdSettings))]
[JsonSerializable(typeof(LevelWeights))]
[JsonSerializable(typeof(VareredavoSizeConfig))]
[JsonSerializable(typeof(RatingSettings))]
[JsonSerializable(typeof(StoredGame))]
internal sealed partial class GameJsonContext : JsonSerializerContext;
