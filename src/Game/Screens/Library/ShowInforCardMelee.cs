using Game.Data;

namespace Game.Screens.Library;

/// <summary>A melee unit's library card.</summary>
public sealed class ShowInforCardMelee : UnitCardView
{
    protected override int HighestRank => PlayerDataManager.GetHighestRankMelee();
}
