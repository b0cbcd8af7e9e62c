namespace Game.Services.Notifications;

public enum TypeNoti
{
    None = 0,
    Spin = 1,
    Open_App = 2,
}

/// <summary>The titles and texts one kind of reminder draws from.</summary>
public sealed class DataNoti
{
    public List<string> ListTitles { get; set; } = new();

    public List<string> ListContents { get; set; } = new();
}

/// <summary>The reminder texts by kind.</summary>
public sealed class DataNotification
{
    public Dictionary<TypeNoti, DataNoti> DictDataNoti { get; set; } = new();

    /// <summary>The texts the game ships with.</summary>
    public static DataNotification Default() => new()
    {
        DictDataNoti =
        {
            [TypeNoti.Spin] = new DataNoti
            {
                ListTitles = ["Your legion awaits!", "The enemy is at the gates!", "Merge time!"],
                ListContents =
                [
                    "Merge your warriors and win the next battle.",
                    "Your free reward is ready. Come and take it!",
                    "New enemies have gathered. Can your army beat them?",
                ],
            },
        },
    };
}
