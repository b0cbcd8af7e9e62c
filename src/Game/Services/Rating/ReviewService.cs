using Engine;
using Newtonsoft.Json.Linq;

namespace Game.Services.Rating;

/// <summary>How a step of the in-app review ended.</summary>
public enum ReviewErrorCode
{
    NoError,
    ErrorUnknown,
    PlayStoreNotFound,
    InvalidRequest,
}

/// <summary>What the review service hands back from a successful request, for the launch step.</summary>
public sealed class ReviewInfo;

/// <summary>One asynchronous step of the review service; a routine yields it until it is done.</summary>
public class ReviewOperation : CustomYieldInstruction
{
    public bool IsDone { get; private set; }

    public ReviewErrorCode Error { get; private set; }

    public override bool KeepWaiting => !IsDone;

    public void Complete(ReviewErrorCode error)
    {
        Error = error;
        IsDone = true;
    }
}

public sealed class ReviewOperation<T> : ReviewOperation where T : class
{
    public T? Result { get; set; }
}

/// <summary>The platform's in-app review: a request step, then a launch step with what the request gave.</summary>
public interface IReviewService
{
    ReviewOperation<ReviewInfo> RequestReviewFlow();

    ReviewOperation LaunchReviewFlow(ReviewInfo info);
}

/// <summary>
/// The review service of this build: a desktop has no in-app review sheet, so every request and launch is
/// recorded as a JSON line in the data folder (<see cref="FileName"/>). Either step can be told to fail.
/// </summary>
public sealed class ReviewStandIn(JsonLinesFile file) : IReviewService
{
    public const string FileName = "review_requests.jsonl";

    public JsonLinesFile File { get; } = file;

    public ReviewErrorCode RequestError { get; set; }

    public ReviewErrorCode LaunchError { get; set; }

    public static ReviewStandIn InDataFolder() => new(JsonLinesFile.InDataFolder(FileName));

    public ReviewOperation<ReviewInfo> RequestReviewFlow()
    {
        File.Append(new JObject { ["review"] = "request", ["error"] = RequestError.ToString() });
        var operation = new ReviewOperation<ReviewInfo>();
        if (RequestError == ReviewErrorCode.NoError) operation.Result = new ReviewInfo();
        operation.Complete(RequestError);
        return operation;
    }

    public ReviewOperation LaunchReviewFlow(ReviewInfo info)
    {
        File.Append(new JObject { ["review"] = "launch", ["error"] = LaunchError.ToString() });
        var operation = new ReviewOperation();
        operation.Complete(LaunchError);
        return operation;
    }
}
