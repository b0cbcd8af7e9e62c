using Engine;

namespace Game.Flow;

/// <summary>
/// The main scene's holder of shared effects: the win confetti and the bonus-level bats, shown
/// and hidden by the game states. Pooled effects, bullets and coins are parented under it.
/// </summary>
public sealed class EffectStorage : Behaviour
{
    [ThreadStatic] private static EngineBound<EffectStorage> instance;

    public GameObject? fxWin;
    public GameObject? fxBat;

    /// <summary>The one effect store; extra ones found in the scenes are destroyed with a warning.</summary>
    public static EffectStorage? Instance
    {
        get
        {
            if (instance.Value is { } known) return known;
            var all = FindObjectsOfType<EffectStorage>();
            for (var i = 1; i < all.Count; i++)
            {
                Log.Warning("There should be only one EffectStorage in the scenes.");
                Destroy(all[i].GameObject);
            }
            instance.Value = all.Count > 0 ? all[0] : null;
            return instance.Value;
        }
    }

    protected override void Awake() => instance.Value = this;
}
