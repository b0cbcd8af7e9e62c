/*
 * Runs the promotion panel end to end against a loopback HTTP server that answers with the
 * promotion list and its creatives. The constructor points the rig at the server and publishes two
 * image apps; a test may publish another list before OpenPanel builds the panel and steps frames
 * until the requests are answered. Relaunch gives a later start of the game that still sees the
 * stored answer and pictures, which is how the caching tests work.
 */
using Engine.UI;
using Game.Data;
using Game.Services.CrossPromotion;
using Game.Tests.Services.Support;
using Newtonsoft.Json;

namespace Game.Tests.Services;

public sealed class CrossPromotionTests : IDisposable
{
    private const string RequestPath = "/api/cross_promotion";
    /// <summary>
    /// The two pictures differ, so a slot that shows the other app's creative fails the byte
    /// comparison. The 4 by 3 size is also read back from the loaded sprite.
    /// </summary>
    private static readonly byte[] PictureA = TestPng.Make(4, 3);
    private static readonly byte[] PictureB = TestPng.Make(2, 2, 10, 120, 250);

    private readonly LoopbackHttpServer server = new();
    private readonly ServiceRig rig = new();

    public CrossPromotionTests()
    {
        rig.UseServer(server.BaseUrl);
        server.Answer("/creative/a.png", PictureA);
        server.Answer("/creative/b.png", PictureB);
        server.Answer("/creative/c.mp4", [0, 0, 0, 0x18, 0x66, 0x74, 0x79, 0x70]);
        Publish(App("com.maker.alpha", 11, 1, "/creative/a.png"), App("com.maker.beta", 12, 1, "/creative/b.png"));
    }

    public void Dispose()
    {
        rig.Dispose();
        server.Dispose();
    }

    [Fact]
    public void The_panel_asks_for_the_promotions_caches_the_answer_and_shows_the_pictures()
    {
        var panel = OpenPanel(rig);

        var request = Assert.Single(server.Requests, r => r.Path == RequestPath);
        Assert.Equal(("GET", "PackageName=com.mergelegion.test&Platform=0"), (request.Method, request.Query));
        Assert.Equal(PublishedJson, PlayerDataManager.GetPromoJsonCache());
        Assert.Equal(TypeMoreGamePanel.EndGame_SceneLevel, panel.type);
        // Two apps for three slots: two are filled, the third keeps its hidden state.
        Assert.Equal(["com.maker.alpha", "com.maker.beta"], Shown(panel).Select(s => s.config!.PackageName).Order());
        Assert.False(panel.listGames[2].GameObject.ActiveSelf);
        foreach (var (slot, picture) in new[] { (Slot(panel, "com.maker.alpha"), PictureA), (Slot(panel, "com.maker.beta"), PictureB) })
        {
            Assert.Equal(AppInfoItem.State.Playing, slot.nowState);
            Assert.True(slot.gAds!.ActiveSelf);
            // A cached picture is named by the package name directly followed by the id, with no
            // extension: "com.maker.alpha" and 11 give "com.maker.alpha11".
            var path = Path.Combine(PromotionFiles.ImageFolder, slot.config!.PackageName + slot.config.Id);
            Assert.Equal(picture, File.ReadAllBytes(path));
            // The sprite's key leads back to its file, which shows that the slot displays the
            // cached copy.
            Assert.True(UiSprite.TryGetFilePath(slot.Icon!.Sprite!.Key, out var shownPath));
            Assert.Equal(path, shownPath);
            Assert.Equal(1, slot.Version);
        }
        Assert.Equal((4f, 3f), (Slot(panel, "com.maker.alpha").Icon!.Sprite!.Width, Slot(panel, "com.maker.alpha").Icon!.Sprite!.Height));
        Assert.False(EmptyStateShown(panel));
    }

    [Fact]
    public void Offline_the_cached_answer_and_pictures_are_shown_without_the_network()
    {
        OpenPanel(rig);
        // Taken once the first panel has all its answers, so an equal count later means that the
        // second launch sent nothing.
        var requests = server.Requests.Count;

        using var offline = rig.Relaunch(TimeSpan.FromHours(1));
        offline.Platform.IsInternetReachable = false;
        // The address is set although the network is off, so that the missing requests are due to
        // the offline flag and not to an unknown server.
        offline.UseServer(server.BaseUrl);
        var panel = OpenPanel(offline);

        Assert.Equal(requests, server.Requests.Count);
        Assert.Equal(2, Shown(panel).Count(s => s.nowState == AppInfoItem.State.Playing));
    }

    [Fact]
    public void An_unchanged_version_is_served_from_the_file_and_a_new_one_is_downloaded_again()
    {
        OpenPanel(rig);

        using (var same = rig.Relaunch(TimeSpan.FromHours(1)))
        {
            same.UseServer(server.BaseUrl);
            OpenPanel(same);
            // Hits adds up over both launches, so 1 means that only the first one downloaded the
            // picture.
            Assert.Equal(1, server.Hits("/creative/a.png"));
        }

        var newPicture = TestPng.Make(6, 6, 0, 200, 0);
        server.Answer("/creative/a.png", newPicture);
        // Only alpha's version rises, from 1 to 2. Its picture is therefore fetched a second time,
        // while beta stays at one download.
        Publish(App("com.maker.alpha", 11, 2, "/creative/a.png"), App("com.maker.beta", 12, 1, "/creative/b.png"));
        using var updated = rig.Relaunch(TimeSpan.FromHours(2));
        updated.UseServer(server.BaseUrl);
        var panel = OpenPanel(updated);

        Assert.Equal(2, server.Hits("/creative/a.png"));
        Assert.Equal(1, server.Hits("/creative/b.png"));
        // The file name holds the id 11 but no version, so the new picture replaces the old one
        // under the same name.
        Assert.Equal(newPicture, File.ReadAllBytes(Path.Combine(PromotionFiles.ImageFolder, "com.maker.alpha11")));
        Assert.Equal(2, Slot(panel, "com.maker.alpha").Version);
    }

    [Fact]
    public void Installed_apps_are_not_promoted()
    {
        // A list setting is filled one index at a time. Both published apps are named here, which
        // leaves no slot to fill.
        rig.Settings.Set("cross_promotion.installed_apps[0]", "com.maker.beta");
        rig.Settings.Set("cross_promotion.installed_apps[1]", "com.maker.alpha");
        var panel = OpenPanel(rig);
        Assert.Empty(Shown(panel));
        Assert.True(EmptyStateShown(panel));
    }

    [Fact]
    public void Hostile_package_names_never_name_a_file_outside_the_caches()
    {
        // The ordinary app comes last to show that refusing the entries before it does not stop
        // the rest of the list.
        Publish(App("../../escaped", 1, 1, "/creative/a.png"), App("com.x/../../y", 2, 1, "/creative/a.png"), App("..", 3, 1, "/creative/c.mp4", CreativeType.Video),
            App("com.maker.alpha", 11, 1, "/creative/a.png"));
        var panel = OpenPanel(rig);

        Assert.Equal(["com.maker.alpha"], Shown(panel).Select(s => s.config!.PackageName));
        var files = Directory.GetFiles(rig.DataFolder, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(rig.DataFolder, f));
        Assert.Contains(Path.Combine("AppPromotion", "Image", "com.maker.alpha11"), files);
        Assert.DoesNotContain(files, f => f.Contains("escaped", StringComparison.Ordinal) || f.EndsWith("y1", StringComparison.Ordinal));
        Assert.False(File.Exists(Path.Combine(rig.DataFolder, "..", "..", "escaped1")));
    }

    /// <summary>
    /// A name is made of parts joined by dots. An empty part (two dots in a row, or a dot at either
    /// end), a slash of either kind, a leading digit and an empty name are refused; underscores and
    /// later digits pass.
    /// </summary>
    [Theory]
    [InlineData("com.maker.game2", true)]
    [InlineData("a_b.c_1", true)]
    [InlineData("com..maker", false)]
    [InlineData(".com", false)]
    [InlineData("com.maker.", false)]
    [InlineData("com/maker", false)]
    [InlineData("com\\maker", false)]
    [InlineData("1com.maker", false)]
    [InlineData("", false)]
    public void Only_package_identifiers_name_cache_files(string name, bool safe) => Assert.Equal(safe, PromotionFiles.IsSafePackageName(name));

    /// <summary>
    /// The cases are JSON that breaks off, a body that is not JSON, and a body that parses but
    /// comes with status 503, so neither a good status nor a readable body is enough alone.
    /// </summary>
    [Theory]
    [InlineData("{ \"App\": [ { \"PackageName\": 5, \"Version\": \"x\" ", 200)]
    [InlineData("<html>busy</html>", 200)]
    [InlineData("{}", 503)]
    public void A_bad_answer_is_refused_and_the_cached_one_stays(string body, int status)
    {
        // This text is no promotion list itself, so the panel has no apps to show even though the
        // cache is kept.
        PlayerDataManager.SetPromoJsonCache("cached");
        server.Answer(RequestPath, body, status);
        var panel = OpenPanel(rig);
        Assert.Equal("cached", PlayerDataManager.GetPromoJsonCache());
        Assert.Empty(Shown(panel));
    }

    /// <summary>A creative's download sent on to a non-web address ends like any failed download: the slot waits to be shown again.</summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    public void A_redirect_to_a_non_web_address_is_refused_and_nothing_is_left_waiting(string location)
    {
        server.Redirect("/creative/a.png", location);
        var panel = OpenPanel(rig);
        // The slot keeps its config when the picture is refused, which is why it can still be
        // found by package name.
        var slot = Slot(panel, "com.maker.alpha");
        Assert.Equal(AppInfoItem.State.None, slot.nowState);
        Assert.False(slot.gAds!.ActiveSelf);
        // The refused request has to be closed as well; one left open would keep this count above
        // zero.
        Assert.Equal(0, Game.Services.Web.WebRequests.Current.Pending);
    }

    [Fact]
    public void An_answer_over_the_size_limit_is_refused()
    {
        rig.Settings.Set("cross_promotion.max_answer_bytes", "200");
        // Guards the test itself: with an answer of 200 characters or fewer the limit would not be
        // reached and the test would prove nothing.
        Assert.True(PublishedJson.Length > 200);
        var panel = OpenPanel(rig);
        Assert.Equal("", PlayerDataManager.GetPromoJsonCache());
        Assert.Empty(Shown(panel));
    }

    [Fact]
    public void Offline_at_first_launch_nothing_is_shown_and_nothing_is_asked()
    {
        // No earlier launch has filled the cache here, so unlike the offline relaunch there is
        // nothing to fall back on.
        rig.Platform.IsInternetReachable = false;
        var panel = OpenPanel(rig);
        Assert.Empty(server.Requests);
        Assert.Empty(Shown(panel));
        Assert.True(EmptyStateShown(panel));
    }

    [Fact]
    public void The_slot_opens_the_store_link_with_the_tracking_parameters()
    {
        var panel = OpenPanel(rig);
        Slot(panel, "com.maker.beta").btnOpen!.OnClick.Invoke();
        // The published Url already has a query, so the parameters are joined on with "&". The
        // last two carry the panel's type and the creative's type.
        Assert.Equal(["https://store.example/details?id=com.maker.beta&c=com.mergelegion.test&af_adset=EndGame_SceneLevel&af_ad=Image"], rig.Platform.OpenedUrls);
    }

    [Fact]
    public void A_link_that_is_no_web_address_is_not_opened()
    {
        var app = App("com.maker.alpha", 11, 1, "/creative/a.png");
        // The address has a query like a normal link, so the scheme is what sets it apart from one
        // that would be opened.
        app.Url = "file:///etc/passwd?x=1";
        Publish(app);
        var panel = OpenPanel(rig);
        Slot(panel, "com.maker.alpha").btnOpen!.OnClick.Invoke();
        Assert.Empty(rig.Platform.OpenedUrls);
    }

    [Fact]
    public void A_video_creative_is_cached_and_its_slot_shows_the_app_card()
    {
        Publish(App("com.maker.gamma", 5, 3, "/creative/c.mp4", CreativeType.Video));
        var panel = OpenPanel(rig);

        var slot = Slot(panel, "com.maker.gamma");
        Assert.Equal(AppInfoItem.State.Playing, slot.nowState);
        // The slot shows the shared card and no frame of the video, so Icon holds the same sprite
        // object as the static VideoCard.
        Assert.Same(AppInfoItem.VideoCard, slot.Icon!.Sprite);
        // Videos are named by package name and ".mp4" without the id, unlike pictures. The length
        // of 8 matches the bytes served by the constructor.
        Assert.Equal(8, new FileInfo(Path.Combine(PromotionFiles.VideoFolder, "com.maker.gamma.mp4")).Length);
        Assert.Equal(3, slot.Version);
    }

    [Fact]
    public void A_failed_download_leaves_the_slot_hidden_until_it_is_shown_again()
    {
        // The download itself gets an answer, but the body cannot be read as a picture, and that
        // counts as a failure too.
        server.Answer("/creative/a.png", "not a picture");
        var panel = OpenPanel(rig);
        var slot = Slot(panel, "com.maker.alpha");
        Assert.Equal(AppInfoItem.State.None, slot.nowState);
        Assert.False(slot.gAds!.ActiveSelf);

        server.Answer("/creative/a.png", PictureA);
        // Hiding and showing the slot is what triggers a new attempt; without it the corrected
        // answer would not be asked for.
        slot.GameObject.SetActive(false);
        slot.GameObject.SetActive(true);
        Assert.True(rig.StepUntilAnswered());
        Assert.Equal(AppInfoItem.State.Playing, slot.nowState);
    }

    /// <summary>
    /// Holds the exact text last served, so that the stored answer can be compared with it
    /// character by character.
    /// </summary>
    private string PublishedJson { get; set; } = "";

    /// <summary>
    /// Replaces the whole answer, including the list from the constructor. It has to run before
    /// OpenPanel, which is when the list is requested.
    /// </summary>
    private void Publish(params PromotionConfig[] apps)
    {
        PublishedJson = JsonConvert.SerializeObject(new AppPromotion { PackageName = "com.mergelegion.test", Name = "Merge Legion", App = apps });
        server.Answer(RequestPath, PublishedJson);
    }

    private PromotionConfig App(string package, int id, int version, string creative, CreativeType type = CreativeType.Image) => new()
    {
        PackageName = package,
        Id = id,
        Version = version,
        Name = package,
        Description = "Another game",
        Url = "https://store.example/details?id=" + package,
        Creative = server.BaseUrl + creative,
        Type = type,
    };

    private static MoreGamePanel OpenPanel(ServiceRig on)
    {
        // The list is held in a static field that outlives a panel. Clearing it makes each opened
        // panel get its list anew and not reuse that of an earlier opening.
        MoreGamePanel.data = null;
        var canvas = UiFactory.ScreenCanvas("UICanvas");
        var panel = MoreGamePanelBuilder.Build(canvas.Transform);
        Assert.True(on.StepUntilAnswered());
        return panel;
    }

    /// <summary>Whether the "Check back later" state shows, once the panel has had a frame to follow its slots.</summary>
    private bool EmptyStateShown(MoreGamePanel panel)
    {
        // Steps the test's own rig, so this fits panels opened on that rig and not those opened on
        // a relaunched one.
        rig.Host.Step();
        return panel.emptyState!.ActiveSelf;
    }

    /// <summary>
    /// An active slot is not enough: after a failed download the slot object stays active while its
    /// gAds is hidden.
    /// </summary>
    private static IEnumerable<AppInfoItem> Shown(MoreGamePanel panel) => panel.listGames.Where(s => s.GameObject.ActiveSelf && s.gAds!.ActiveSelf);

    /// <summary>
    /// Single throws when no slot or more than one holds the package, so a lookup also proves that
    /// the app fills exactly one slot. Unfilled slots may have no config, hence the null check.
    /// </summary>
    private static AppInfoItem Slot(MoreGamePanel panel, string package) => panel.listGames.Single(s => s.config?.PackageName == package);
}
