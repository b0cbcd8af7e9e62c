using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Screens.Lobby;

namespace Game.Tests.Screens;

/// <summary>
/// The pointer's search runs through the interface trees on its own, not through the draw list: over the
/// real lobby, with and without a popup on top, it finds at every point of the screen the graphic the draw
/// list has on top there.
/// </summary>
public class PointerTargetTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_pointer_takes_the_top_graphic_of_the_draw_list_everywhere(bool settingsOpen)
    {
        using var game = new LobbyGame(6, null);
        if (settingsOpen)
        {
            game.Lobby.btnSetting!.Press();
            game.Game.Host.Step(30);
        }
        var ui = EngineContext.Current.GetSystem<UiSystem>();
        var under = new List<Graphic>();
        for (var x = 10f; x < 1080f; x += 35f)
            for (var y = 10f; y < 1920f; y += 35f)
            {
                var point = new Vector2(x, y);
                ui.RaycastAll(point, under);
                Assert.Same(under.FirstOrDefault(), ui.Raycast(point));
            }
    }
}
