using Engine;
using Engine.Rendering;
using Game.Data;

namespace Game.Units;

/// <summary>On a blood effect: each time it is shown its particles take the player's chosen skin colour.</summary>
public sealed class ChangeColorBlood : Behaviour
{
    protected override void OnEnable()
    {
        var emitter = GetComponent<ParticleEmitter>();
        if (emitter == null) return;
        var color = PlayerDataManager.DataSkinMerge.ColorOf(PlayerDataManager.GetSkinMerge());
        emitter.StartColor = color;
        emitter.EndColor = color.WithAlpha(0f);
    }
}
