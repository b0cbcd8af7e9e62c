namespace Game.Services;

/// <summary>How the analytics service's dependency check ended; written once, possibly from a worker thread.</summary>
public enum VerifyServices
{
    Verifying = 0,
    Done = 1,
    Error = 2,
}
