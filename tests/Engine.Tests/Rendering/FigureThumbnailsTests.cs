/*
 * Checks how FigureThumbnails queues requests by key and how a FigureDescription is taken from a
 * live figure. The queue test files requests and then takes them one at a time, since each
 * successful take changes what the next call sees.
 */
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class FigureThumbnailsTests
{
    [Fact]
    public void A_request_is_handed_out_once_by_its_key_and_a_repeated_key_keeps_its_first_figure()
    {
        using var host = new HeadlessHost();
        var thumbnails = host.Context.GetSystem<FigureThumbnails>();
        var knight = new FigureDescription(Color.Blue, Color.White, Color.Blue, WeaponKind.Sword, WeaponKind.Shield, FigureLooks.Helmet, Color.Gray, Color.Red, Color.Black);
        var archer = knight with { Weapon = WeaponKind.Bow, OffHand = WeaponKind.None };
        thumbnails.Request("knight", knight);
        thumbnails.Request("archer", archer);
        // The key is already pending, so this second figure must be ignored: the take below still
        // returns the knight.
        thumbnails.Request("knight", archer);

        Assert.False(thumbnails.TryTakePending("squire", out _));
        Assert.True(thumbnails.TryTakePending("knight", out var first));
        Assert.Equal(knight, first);
        Assert.False(thumbnails.TryTakePending("knight", out _));
        Assert.True(thumbnails.HasPending);
        Assert.True(thumbnails.TryTakePending("archer", out _));
        Assert.False(thumbnails.HasPending);
        // Taking a request removes it from the queue, but the key stays known, so it still counts
        // as requested after it was handed out.
        Assert.True(thumbnails.IsRequested("archer"));
    }

    [Fact]
    public void A_description_copies_the_figure_it_is_made_from()
    {
        using var host = new HeadlessHost();
        var figure = new GameObject("f").AddComponent<FigureRenderer>();
        figure.BodyColor = Color.Red;
        figure.Weapon = WeaponKind.Staff;
        figure.Looks = FigureLooks.Hat | FigureLooks.Beard;
        figure.LimbThickness = 0.1f;
        // The description is made after the fields are set, because it copies their values at that
        // moment.
        var d = FigureDescription.Of(figure);
        Assert.Equal((Color.Red, WeaponKind.Staff, FigureLooks.Hat | FigureLooks.Beard, 0.1f), (d.BodyColor, d.Weapon, d.Looks, d.LimbThickness));
    }
}
