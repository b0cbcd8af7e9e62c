using Engine.UI;
using Game.Content;
using Game.Data;

namespace Game.Screens.Library;

/// <summary>A ranged unit's library card, revealed once the player has reached its rank with ranged units.</summary>
public sealed class ShowInforCardRange : Engine.Behaviour
{
    public int rank;
    public Image? icon;
    public Image? iconLock;
    public Text? nameCharacter;
    public Text? damge;
    public Text? health;
    public CharacterDatabaseSO? ShowInfor;

    private bool filled;

    protected override void Update()
    {
        UnitCard.Reveal(Transform, PlayerDataManager.GetHighestRankRange(), rank);
        if (filled) return;
        filled = true;
        Init();
    }

    public void Init() => UnitCard.Fill(ShowInfor, rank, icon, iconLock, nameCharacter, damge, health);

    public string Display(int Index) => UnitCard.Display(Index);
}
