/*
 * Checks sharing and review requests by the links they open and the text they copy. The
 * constructor replaces the static handlers on Application with ones that record into two lists, so
 * nothing reaches the real system, and TearDown clears them again for later tests.
 */
using Zorvan.Engine.Core;
using Zorvan.Game.Services;

namespace Zorvan.Game.Tests.Services;

public sealed class ShareAndReviewTests : AdvertTestBase
{
    private readonly List<string> opened = [];
    private readonly List<string> copied = [];

    public ShareAndReviewTests()
    {
        Application.urlHandler = url =>
        {
            opened.Add(url);
            // Returning true reports the link as opened.
            return true;
        };
        Application.clipboardHandler = copied.Add;
    }

    protected override void TearDown()
    {
        Application.urlHandler = null;
        Application.clipboardHandler = null;
        base.TearDown();
    }

    [Fact]
    public void Sharing_logs_in_first_and_only_the_next_share_copies_the_promotion_and_opens_the_link()
    {
        var social = new GameObject("FacebookManager").AddComponent<FacebookManager>();

        // The first call is spent on logging in, so the list of opened links must still be empty.
        social.ShareLink();
        Assert.True(social.isLoggedIn);
        Assert.Empty(opened);

        social.ShareLink();
        Assert.Equal([FacebookManager.Promotion], copied);
        Assert.Equal([FacebookManager.DownloadLink], opened);
        Assert.EndsWith(FacebookManager.DownloadLink, FacebookManager.Promotion, StringComparison.Ordinal);
    }

    [Fact]
    public void A_review_opens_the_store_page_once_however_often_it_is_asked_and_a_failed_request_opens_nothing()
    {
        var review = new GameObject("GameReviewController").AddComponent<GameReviewController>();
        host.RunFrames(1);

        review.ShowReview();
        // The second request arrives before a frame has run and must not open a second page.
        review.ShowReview();
        host.RunFrames(3);
        Assert.Equal([GameReviewController.StorePage], opened);

        review.requestError = "no review service";
        review.ShowReview();
        host.RunFrames(3);
        // The one entry is the page opened earlier; the failed request adds only a logged error.
        Assert.Single(opened);
        Assert.Contains(errors, e => e.Contains("no review service", StringComparison.Ordinal));
    }
}
