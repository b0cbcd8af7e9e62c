using Game.Data;

namespace Game.Screens.Library;

/// <summary>A ranged unit's library card.</summary>
public sealed class ShowInforCardRange : UnitCardView
{
    protected override int HighestRank => PlayerDataManager.GetHighestRankRange();
}
