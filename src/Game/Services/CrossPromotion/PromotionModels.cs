namespace Game.Services.CrossPromotion;

public enum CreativeType
{
    Image = 0,
    Gif = 1,
    Video = 2,
}

/// <summary>Where the more-games panel is shown; sent with the store link.</summary>
public enum TypeMoreGamePanel
{
    SceneMainHome = 0,
    SceneChoose = 1,
    Pause_SceneLevel = 2,
    EndGame_SceneLevel = 3,
    Reborn_SceneLevel = 4,
}

/// <summary>The promotion service's answer: the promoting app and the apps it promotes.</summary>
public sealed class AppPromotion
{
    public string PackageName { get; set; } = "";
    public string Name { get; set; } = "";
    public string Description { get; set; } = "";
    public string Icon { get; set; } = "";
    public string Bonus { get; set; } = "";
    public long Platform { get; set; }
    public string Url { get; set; } = "";
    public PromotionConfig[]? App { get; set; }
}

/// <summary>One promoted app and its creative.</summary>
public sealed class PromotionConfig
{
    /// <summary>Version of the creative; a change makes the cached file stale.</summary>
    public int Version { get; set; }
    public int Id { get; set; }
    public string PackageName { get; set; } = "";
    public string Name { get; set; } = "";
    public string Description { get; set; } = "";
    public string Icon { get; set; } = "";
    public string Bonus { get; set; } = "";
    public long Platform { get; set; }
    public string Url { get; set; } = "";
    public string Creative { get; set; } = "";
    public CreativeType Type { get; set; }

    public string OpenURL() => Url;
}
