namespace Engine.Platform;

/// <summary>
/// The operating system's answer to <see cref="NetworkReachability.IsReachable"/>, asked again only once it is
/// <see cref="FreshMilliseconds"/> old in real time: listing every interface takes about a millisecond, and a
/// headless game asks many times in a real second.
/// </summary>
internal sealed class ReachabilityCache(Func<bool> ask, Func<long> millisecondsNow)
{
    public const long FreshMilliseconds = 1000;

    private readonly Lock gate = new();
    private long askedAt;
    private bool answer;
    private bool known;

    public bool Get()
    {
        lock (gate)
        {
            var now = millisecondsNow();
            if (known && now - askedAt < FreshMilliseconds) return answer;
            answer = ask();
            askedAt = now;
            known = true;
            return answer;
        }
    }
}
