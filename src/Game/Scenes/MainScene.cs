/*
 * Assembles the objects of scene 0 in code, through the Build method that GameScenes registers for
 * that number. The camera, player data and interface are made first and their references kept,
 * because the game manager is handed all three afterwards. Private helpers make the camera, the
 * interface canvas and the start-up canvas; the two canvases are separate, with sorting orders 0
 * and 200. The class itself holds only constants and one colour, so what it builds is reached
 * through return values and the fields assigned here.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Game.Audio;
using Game.Bonus;
using Game.Content;
using Game.Data;
using Game.Flow;
using Game.Screens;
using Game.Services.Ads;
using Game.Units;
using TolmarTeam.Sdk.Services.Ads;

namespace Game.Scenes;

/// <summary>
/// The main scene (build number 0): camera, game manager, player data, the interface canvas with its
/// screen registry, the start-up screen and the effect store. It stays loaded for the whole run.
/// </summary>
public static class MainScene
{
    /// <summary>
    /// GameScenes registers the scene under this name, while loading goes by the number
    /// GameScenes.Main.
    /// </summary>
    public const string Name = "Main";

    /// <summary>The interface canvas under every popup.</summary>
    public const int InterfaceSortingOrder = 0;

    /// <summary>The start-up screen covers everything until its bar is full.</summary>
    public const int StartupSortingOrder = 200;

    /// <summary>The rank of the two soldiers on the start-up screen: armoured enough to look the part.</summary>
    private const int StartupRank = 3;

    private static readonly Color StartupField = Color.FromHex("#4E9A52");

    public static void Build(Scene scene)
    {
        var camera = BuildCamera();
        var effects = new GameObject("EffectStorage").AddComponent<EffectStorage>();
        // The flock is built under the effect store's own transform, so the store must exist
        // first.
        effects.fxBat = BatFlock.Build(effects.Transform);
        // The template is found by resource path, so GameScenes.Register has to run before this
        // scene is built; if the load gives null, no sound object is made and building goes on.
        if (Resources.Load(SoundManagerTemplate.ResourcePath) is { } sound) EngineObject.Instantiate(sound);
        var playerData = new GameObject("PlayerDataManager").AddComponent<PlayerDataManager>();
        new GameObject("NotificationManager").AddComponent<Services.Notifications.NotificationManager>();
        var ui = BuildInterface();
        BuildStartupScreen();
        var ads = new GameObject("AdManager").AddComponent<AdManager>();
        // Both ad components share one object and point at each other, so each link is set once
        // both exist.
        ads.MaxMediation = ads.GameObject.AddComponent<MaxMediationController>();
        ads.MaxMediation.adsManager = ads;

        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        manager.mainCamera = camera;
        manager.uiController = ui;
        manager.playerDataManager = playerData;
        // The only start index is the battle scene, number 1.
        manager.levelConstraint = new LevelConstraint { StartIndexes = [GameScenes.Battle] };
        Game.Services.ServiceComponents.Build();
    }

    private static Camera BuildCamera()
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = go.AddComponent<Camera>();
        go.AddComponent<AudioListener>();
        camera.FieldOfView = 50f;
        camera.BackgroundColor = UiTheme.SkyTop;
        go.Transform.Position = new Vector3(0f, 17f, -12f);
        // Pitched 52 degrees down from a height of 17, the view's middle meets the ground about 17
        // / tan 52° = 13.3 ahead, at z ≈ 1.3, close to the middle of the battle board's frame at z
        // = 1.
        go.Transform.Rotation = MathX.Euler(52f, 0f, 0f);
        return camera;
    }

    private static UiController BuildInterface()
    {
        var canvas = UiFactory.ScreenCanvas("UICanvas", InterfaceSortingOrder);
        var controller = canvas.GameObject.AddComponent<UiController>();
        controller.Loading = ScreenTemplates.BuildLoadingOverlay(canvas.Transform);
        controller.Loading.SetActive(false);
        Screens.Lobby.LobbyScreens.Build(controller);
        Game.Screens.Rewards.RewardScreens.Build(canvas.Transform, controller);
        Screens.Endgame.EndgameScreens.Build(canvas.Transform, controller);
        Castle.CastleScreens.Build(canvas.Transform, controller);
        controller.UISaveNotice = Screens.Notices.UISaveNotice.Build(canvas.Transform);
        // Binding comes after the screen builders, which have been handed this same controller to
        // work on.
        ScreenKeys.Bind(controller);
        return controller;
    }

    private static void BuildStartupScreen()
    {
        var canvas = UiFactory.ScreenCanvas("StartupCanvas", StartupSortingOrder);
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        ScreenKeys.Block(canvas);
        UiFactory.Panel(canvas.Transform, "Background", UiTheme.SkyTop);
        UiTheme.Label(canvas.Transform, "Title", "MERGE\nLEGION", 180, UiPlacement.At(UiAnchor.Center, new Vector2(0f, 300f), new Vector2(1000f, 480f)), UiTheme.Title);
        UiTheme.Label(canvas.Transform, "Tagline", "Merge. Fight. Conquer.", 60, UiPlacement.At(UiAnchor.Center, new Vector2(0f, -20f), new Vector2(1000f, 100f)));
        BuildStartupArmies(canvas.Transform);
        var bar = UiFactory.Bar(canvas.Transform, "LoadingBar", UiPlacement.At(UiAnchor.BottomCenter, new Vector2(0f, 320f), new Vector2(800f, 56f)),
            UiTheme.BarBack, UiTheme.BarFill, 0f);
        UiTheme.Label(canvas.Transform, "LoadingText", "Loading...", 48, UiPlacement.At(UiAnchor.BottomCenter, new Vector2(0f, 230f), new Vector2(800f, 80f)));
        // The loading component gets the group and the bar made above; the bar starts empty at 0.
        var loading = canvas.GameObject.AddComponent<LoadingStartManager>();
        loading.group = group;
        loading.imgLoading = bar;
    }

    /// <summary>A field under the title with a soldier of each army squaring up on it.</summary>
    private static void BuildStartupArmies(Transform canvas)
    {
        UiFactory.Panel(canvas, "Field", StartupField, UiPlacement.At(UiAnchor.BottomCenter, new Vector2(0f, 380f), new Vector2(1080f, 760f))).RaycastTarget = false;
        // The rank is used as an index, so both melee catalogues need at least four entries or
        // building this scene throws.
        var hero = UnitCatalogues.PlayerMelee.allCharacter[StartupRank];
        var foe = UnitCatalogues.EnemyMelee.allCharacter[StartupRank];
        // The portrait is requested at 420, matching the image's size, so change both together.
        // With centres at -220 and 220, the two pictures leave a gap of 20 between them.
        UiFactory.Image(canvas, "Hero", UnitPortraits.Of(hero, Team.Team1, 420f), UiPlacement.At(UiAnchor.Center, new Vector2(-220f, -330f), new Vector2(420f, 420f))).RaycastTarget = false;
        UiFactory.Image(canvas, "Foe", UnitPortraits.Of(foe, Team.Team2, 420f), UiPlacement.At(UiAnchor.Center, new Vector2(220f, -330f), new Vector2(420f, 420f))).RaycastTarget = false;
    }
}
