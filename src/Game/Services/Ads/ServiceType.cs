namespace TolmarTeam.Sdk.Services.Interfaces;

/// <summary>The kinds of service the service layer's registry knows.</summary>
public enum ServiceType
{
    SDK_MANAGER = 0,
    ADVERTISEMENT = 1,
    BUBBLE_ADVERTISEMENT = 2,
    MORE_GAME = 3,
    AUTHENTICATION = 4,
    LEADERBOARD = 5,
    PAYMENT = 6,
    REMOTE_DATA = 7,
    PLAYER_DATA = 8,
    TRACKING = 9,
    LOCATION = 10,
}
