namespace TolmarTeam.Sdk.Services.Manager;

public static class SdkReturnCode
{
    public const int SUCCESS = 0;
}

/// <summary>The answer envelope of the maker's servers.</summary>
public sealed class ServerResponse<T>
{
    public int code { get; set; }

    public T? data { get; set; }

    public bool IsSuccess() => code == SdkReturnCode.SUCCESS;
}
