/*
 * Turns an equipment type and id into a visible change on the model. Change routes skins to a
 * colour looked up in dataTextureSkin and heads to a swap of the active object in listHeads. Both
 * colouring methods go through RendererPaint and share one lazily made property block.
 */
using Engine;
using Engine.Rendering;
using Game.Data;

namespace Game.Units;

/// <summary>Dresses a stick model by equipment: its skin colour and which head it wears.</summary>
public sealed class SkinChangerStick : Behaviour
{
    public DataTextureSkin? dataTextureSkin;
    public GameObject? headGO;
    public List<GameObject> listHeads = new();
    public List<Renderer> listHeadRenderer = new();
    public List<Renderer> playerRenderers = new();
    public MaterialPropertyBlock? propBlock;

    public GameObject? CurrentHead { get; set; }

    public List<GameObject> ListHeads => listHeads;

    public DataTextureSkin? DataTextureSkin => dataTextureSkin;

    public List<Renderer> PlayerRenderers => playerRenderers;

    public void Change(TypeEquipment typeEquipment, int id)
    {
        switch (typeEquipment)
        {
            // Armor is accepted but changes nothing, while a type without a case throws.
            case TypeEquipment.Skin:
                ChangeSkin(id);
                break;
            case TypeEquipment.Armor:
                break;
            case TypeEquipment.Head:
                ChangeHead(id);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(typeEquipment), typeEquipment, null);
        }
    }

    public void ChangeSkin(int id)
    {
        // Missing skin data counts as zero colours. With 5 colours, id 4 paints, id 5 only logs a
        // warning, and -1 is ignored silently.
        var colors = dataTextureSkin?.skinColors;
        var count = colors?.Count ?? 0;
        if (id >= count) Log.Warning(string.Format("This skin has invalid wear id {0}", id));
        else if (id >= 0) ChangeRenderersColor(colors![id]);
    }

    public void ChangeArmor(int id) { }

    public void ChangeHead(int id)
    {
        // Hiding comes before showing, so picking the head already worn leaves it visible. The id
        // must be a valid index of listHeads, or the indexer throws.
        CurrentHead?.SetActive(false);
        headGO?.SetActive(false);
        CurrentHead = listHeads[id];
        CurrentHead.SetActive(true);
    }

    public void ChangeRenderersColor(Color color)
    {
        // One block can serve both lists because Paint reloads it from each renderer before
        // setting the colour.
        var block = Block;
        RendererPaint.Paint(playerRenderers, block, "_AlbedoColor", color);
        RendererPaint.Paint(listHeadRenderer, block, "_Color", color);
    }

    public void ChangeRenderersColorChallenge(Color color)
    {
        var block = Block;
        // Unlike ChangeRenderersColor, this sets "_Color" on the body renderers too, not
        // "_AlbedoColor".
        RendererPaint.Paint(playerRenderers, block, "_Color", color);
        RendererPaint.Paint(listHeadRenderer, block, "_Color", color);
    }

    public void Init() { }

    public void InitMPB() { }

    public void InitChallenge() { }

    // Nothing else gives the changer its override set, so the first colouring makes it.
    private MaterialPropertyBlock Block => propBlock ??= new MaterialPropertyBlock();
}
