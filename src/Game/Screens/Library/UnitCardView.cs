using Engine;
using Engine.UI;
using Game.Content;

namespace Game.Screens.Library;

/// <summary>A unit's library card: filled once from its catalogue, revealed once the player has reached its rank with units of its kind.</summary>
public abstract class UnitCardView : UICanvas
{
    public int rank;
    public Image? icon;
    public Image? iconLock;
    public Text? nameCharacter;
    public Text? damge;
    public Text? health;
    public CharacterDatabaseSO? ShowInfor;

    /// <summary>The card's revealed face, its second child, over the locked one.</summary>
    public GameObject? revealedFace;

    private bool filled;

    /// <summary>The highest rank the player has reached with units of this card's kind.</summary>
    protected abstract int HighestRank { get; }

    protected override void Update()
    {
        UnitCard.Reveal(revealedFace, HighestRank, rank);
        if (filled) return;
        filled = true;
        Init();
    }

    public void Init() => UnitCard.Fill(ShowInfor, rank, icon, iconLock, nameCharacter, damge, health);

    public string Display(int Index) => UnitCard.Display(Index);
}
