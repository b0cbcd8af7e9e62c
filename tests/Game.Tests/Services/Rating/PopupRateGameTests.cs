/*
 * Tests the star-rating prompt from the offer at the end of a level to the store review. Shown
 * builds the popup with a chosen review service, and the tests then click stars and buttons by
 * name and step the engine so that the waiting parts can run. ReviewStandIn records which review
 * steps were taken, while ManualReview leaves them open so that a test can look at the time
 * between. Whether the prompt was already offered is kept in PlayerDataManager.
 */
using Engine;
using Game.Data;
using Game.Screens;
using Game.Services;
using Game.Services.Rating;

namespace Game.Tests.Services.Rating;

public class PopupRateGameTests
{
    /// <summary>A review service whose steps end only when the test says, with the error it chose.</summary>
    private sealed class ManualReview : IReviewService
    {
        /// <summary>
        /// Null until the popup asks for a review; the test completes the stored operation itself,
        /// which is how it controls when the popup moves on.
        /// </summary>
        public ReviewOperation<ReviewInfo>? Request { get; private set; }

        public ReviewOperation? Launch { get; private set; }

        public ReviewOperation<ReviewInfo> RequestReviewFlow() => Request = new ReviewOperation<ReviewInfo>();

        /// <summary>
        /// Stays null when the popup gives up after a failed request, so its presence tells whether
        /// the launch was reached.
        /// </summary>
        public ReviewOperation LaunchReviewFlow(ReviewInfo info) => Launch = new ReviewOperation();
    }

    /// <summary>
    /// The service is set before Show, and one frame is run so that the popup is up before the
    /// first click. Without a service the prompt still opens.
    /// </summary>
    private static PopupRateGame Shown(ServiceTestEngine engine, IReviewService? review = null)
    {
        var rate = PopupRateGame.Build();
        rate.reviewService = review;
        rate.Show();
        engine.Host.Step();
        return rate;
    }

    /// <summary>
    /// The index counts from 0 while the buttons count from 1, so btnStar3 fills indexes 0, 1 and
    /// 2.
    /// </summary>
    private static bool Filled(PopupRateGame rate, int index) => rate.listImgStar[index].Sprite!.Key == "star";

    [Fact]
    public void Stars_fill_up_to_the_chosen_one_and_swap_decline_for_confirm()
    {
        using var engine = new ServiceTestEngine();
        var rate = Shown(engine);
        Assert.True(rate.btnNoThanks!.GameObject.ActiveSelf);
        Assert.False(rate.btnConfirm!.GameObject.ActiveSelf);
        Assert.False(Filled(rate, 0));

        ServiceTestEngine.Click("btnStar3");

        Assert.Equal(3, rate.star);
        Assert.Equal([true, true, true, false, false], Enumerable.Range(0, 5).Select(i => Filled(rate, i)));
        Assert.True(rate.btnConfirm.GameObject.ActiveSelf);
        Assert.False(rate.btnNoThanks.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The stars are clicked in order and only the last click counts: 3 then 5 leads to the review,
    /// 5 then 4 does not.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 5 }, true)]
    [InlineData(new[] { 5, 4 }, false)]
    [InlineData(new[] { 1 }, false)]
    public void Only_five_stars_confirmed_go_to_the_review_and_the_prompt_closes_either_way(int[] choices, bool reviewed)
    {
        using var engine = new ServiceTestEngine();
        var review = ReviewStandIn.InDataFolder();
        var rate = Shown(engine, review);
        foreach (var stars in choices) ServiceTestEngine.Click($"btnStar{stars}");

        ServiceTestEngine.Click("btnConfirm");
        // The review runs over several frames, so the steps must come before the popup and the
        // record are checked.
        engine.Host.Step(3);

        Assert.False(rate.isShow);
        Assert.False(rate.popup!.ActiveSelf);
        var steps = review.File.ReadAll().Select(r => (string?)r["review"]);
        // The order is checked too: the request has to come before the launch.
        Assert.Equal(reviewed ? ["request", "launch"] : Array.Empty<string>(), steps);
    }

    [Fact]
    public void Declining_closes_the_prompt_without_a_review()
    {
        using var engine = new ServiceTestEngine();
        var review = ReviewStandIn.InDataFolder();
        var rate = Shown(engine, review);
        ServiceTestEngine.Click("btnNoThanks");
        Assert.False(rate.popup!.ActiveSelf);
        Assert.Empty(review.File.ReadAll());
    }

    /// <summary>
    /// The rows are a full success, a failed request, which must stop before the launch, and a
    /// launch that starts and then fails.
    /// </summary>
    [Theory]
    [InlineData(ReviewErrorCode.NoError, ReviewErrorCode.NoError, true)]
    [InlineData(ReviewErrorCode.PlayStoreNotFound, ReviewErrorCode.NoError, false)]
    [InlineData(ReviewErrorCode.NoError, ReviewErrorCode.ErrorUnknown, true)]
    public void The_waiting_overlay_shows_during_the_review_and_is_always_hidden_after(ReviewErrorCode requestError, ReviewErrorCode launchError, bool launched)
    {
        using var engine = new ServiceTestEngine();
        var review = new ManualReview();
        var rate = Shown(engine, review);
        ServiceTestEngine.Click("btnStar5");
        ServiceTestEngine.Click("btnConfirm");
        engine.Host.Step(2);
        // Neither operation has been completed yet, so the overlay must be up here; this is the
        // moment ManualReview exists to hold open.
        Assert.True(WaitingCanvas.Instance!.isShow);

        // The result is set before Complete, because the popup may read it as soon as the
        // operation is done. A failed request has none.
        review.Request!.Result = requestError == ReviewErrorCode.NoError ? new ReviewInfo() : null;
        review.Request.Complete(requestError);
        engine.Host.Step(2);
        Assert.Equal(launched, review.Launch != null);
        review.Launch?.Complete(launchError);
        engine.Host.Step(2);

        Assert.False(WaitingCanvas.Instance.isShow);
        Assert.False(rate.popup!.ActiveSelf);
        // A request error is the one to look for, since the launch is then not reached and its
        // code in the row is unused.
        var failure = requestError != ReviewErrorCode.NoError ? requestError : launchError;
        if (failure != ReviewErrorCode.NoError) Assert.Contains(engine.Messages, m => m.EndsWith(failure.ToString(), StringComparison.Ordinal));
    }

    /// <summary>
    /// With no remote value the offer starts at level 4: 3 is refused, 4 accepted. A remote value
    /// of 7 moves that, so 6 is refused and 7 accepted. An earlier offer blocks even level 9.
    /// </summary>
    [Theory]
    [InlineData(false, 4, null, true)]
    [InlineData(false, 3, null, false)]
    [InlineData(true, 9, null, false)]
    [InlineData(false, 6, "7", false)]
    [InlineData(false, 7, "7", true)]
    public void The_end_screens_offer_the_prompt_once_from_the_remote_level_on(bool offeredBefore, int level, string? remoteLevel, bool offered)
    {
        using var engine = new ServiceTestEngine();
        if (remoteLevel != null) GameSettings.Current.Set("remote_defaults.config_show_rate_game", remoteLevel);
        PlayerDataManager.SetShowRate(offeredBefore);
        var rate = PopupRateGame.Build();

        Assert.Equal(offered, PopupRateGame.OfferAfterLevel(level));
        // An accepted offer sets the flag, a refused one leaves it as it was.
        Assert.Equal(offered || offeredBefore, PlayerDataManager.GetShowRate());
        // The prompt opens with a delay: it is still hidden after 0.4 seconds and visible after
        // 0.6 in all.
        engine.Host.StepSeconds(0.4f);
        Assert.False(rate.isShow);
        engine.Host.StepSeconds(0.2f);
        Assert.Equal(offered, rate.isShow);
        // Refused in each row: either the offer has just been used up or the reason for the first
        // refusal still holds.
        Assert.False(PopupRateGame.OfferAfterLevel(level));
    }
}
