using System.Collections;
using Zorvan.Engine.Core;
using Zorvan.Game.Core;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Services;

/// <summary>
/// Asks for a rating. On the desktop the review service's sheet is the game's store page, opened through
/// the system; the game learns nothing of whether the player rated.
/// </summary>
public class GameReviewController : Behaviour
{
    public const string StorePage = "https://zorvan.example/store/com.zorvan.game";

    /// <summary>Why the review flow could not be requested (tests); null when it can.</summary>
    public string? requestError;

    private Coroutine? running;

    public static GameReviewController? Instance => LoopSingleton<GameReviewController>.instance;

    /// <summary>How many times the rating page was launched.</summary>
    public int launches { get; private set; }

    protected override void Start()
    {
        if (!LoopSingleton<GameReviewController>.Claim(this))
            Destroy(gameObject);
    }

    public void ShowReview()
    {
        if (running is not null)
            StopCoroutine(running);
        running = StartCoroutine(RequestReviews());
    }

    private IEnumerator RequestReviews()
    {
        // The request and the launch each take a frame, as the service's asynchronous calls would.
        yield return null;
        if (requestError is { } error)
        {
            Debug.LogError("Review request failed: " + error);
            running = null;
            yield break;
        }
        yield return null;
        launches++;
        MasterControl.Instance?.OpenURL(StorePage);
        MyDebug.Log("Review flow launched");
        running = null;
    }
}
