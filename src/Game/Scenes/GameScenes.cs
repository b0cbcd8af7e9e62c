using Engine;
using Game.Audio;
using Game.Screens;

namespace Game.Scenes;

/// <summary>The game's build: its four scenes by number and the templates loaded by resource path.</summary>
public static class GameScenes
{
    public const int Main = 0;
    public const int Battle = 1;
    public const int Bonus = 2;
    public const int Castle = 3;

    /// <summary>Registers everything the game needs with an engine; call once before loading the main scene.</summary>
    public static void Register(EngineContext context)
    {
        var scenes = context.Scenes;
        scenes.Register(Main, new SceneDefinition(MainScene.Name, MainScene.Build));
        scenes.Register(Battle, new SceneDefinition("Level 1", BattleScene.Build));
        scenes.Register(Bonus, new SceneDefinition("Level Bonus 1", BattleScene.BuildBonus));
        scenes.Register(Castle, new SceneDefinition("Castle", CastleScene.Build));
        ScreenTemplates.Register(context.Resources);
        SoundManagerTemplate.Register(context);
    }

    /// <summary>Starts the game: the main scene, which loads the battle scene.</summary>
    public static Scene Start(EngineContext context) => context.Scenes.LoadScene(Main);
}
