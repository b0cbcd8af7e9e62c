/*
 * Builds in code the coins and particle effects that the castle spawns. Each template pairs a name
 * with a factory, and the factories lean on two helpers: one makes a coin sprite that carries a
 * behaviour, the other a single burst of particles. The open-room sparkle sets up its own looping
 * emitter instead. Confetti is no template but one finished object, which the castle screen keeps
 * and switches on when it is needed.
 */
using Engine;
using Engine.Rendering;
using Game.Screens;
using Game.Util;

namespace Game.Castle;

/// <summary>The castle's pooled coins and its effects: the purchase burst, the sparkle of an open room, the landing puff and the confetti.</summary>
public sealed class CastleCoins
{
    /// <summary>Seconds a one-shot effect stays before it goes.</summary>
    public const float EffectLifetime = 1.5f;

    private static readonly Color Gold = Color.FromHex("#FFD34E");

    public Template PopCoin { get; } = new("CastlePopCoin", () => Coin<CustomerCoin>("CastlePopCoin", 0.45f, static (c, s) => c.sprite = s));

    public Template CounterCoin { get; } = new("CastleCounterCoin", () => Coin<CoinToCoin>("CastleCounterCoin", 0.6f, static (c, s) => c.sprite = s));

    /// <summary>
    /// The wiring step is empty, so this coin's behaviour is handed no renderer here, unlike the
    /// other two coins.
    /// </summary>
    public Template PaymentCoin { get; } = new("CastlePaymentCoin", () => Coin<CoinController>("CastlePaymentCoin", 0.6f, static (_, _) => { }));

    public Template PurchaseBurst { get; } = new("FxRoomPurchase", () =>
        Burst("FxRoomPurchase", 60, Gold, ParticleShape.Sphere, 3f, 7f, destroyAfter: true));

    public Template LandingPuff { get; } = new("FxPlayerLanding", () =>
        Burst("FxPlayerLanding", 12, new Color(0.95f, 0.92f, 0.85f, 0.8f), ParticleShape.Hemisphere, 0.6f, 1.6f, destroyAfter: true));

    /// <summary>Soft golden motes rising in an open room for as long as the room stands.</summary>
    public Template RoomSparkle { get; } = new("FxRoomSparkle", () =>
    {
        var go = new GameObject("FxRoomSparkle");
        var motes = go.AddComponent<ParticleEmitter>();
        motes.Looping = true;
        // With lives of 1.2 to 2 seconds, 4 motes a second keep at most about 8 in the air.
        motes.EmissionRate = 4f;
        motes.StartLifetime = new ValueRange(1.2f, 2f);
        motes.StartSpeed = new ValueRange(0.3f, 0.7f);
        motes.StartSize = new ValueRange(0.06f, 0.12f);
        motes.StartColor = new Color(1f, 0.9f, 0.5f, 0.8f);
        // Same hue as the start with alpha 0, so a mote fades out without changing colour.
        motes.EndColor = new Color(1f, 0.9f, 0.5f, 0f);
        motes.Shape = ParticleShape.Sphere;
        motes.ShapeRadius = 1.2f;
        motes.GravityModifier = -0.05f;
        return go;
    });

    /// <summary>The confetti that greets the second tower, on the castle screen's camera side of the tower.</summary>
    public static GameObject Confetti()
    {
        // Must stay without the timed destructor: pieces live up to 2.5 seconds, past the 1.5 of
        // EffectLifetime, and the screen reuses this object.
        var go = Burst("fxConfetti", 160, Color.FromHex("#FFE066"), ParticleShape.Hemisphere, 5f, 10f, destroyAfter: false);
        var emitter = go.GetComponent<ParticleEmitter>()!;
        // These settings replace the ones Burst has just made, so they have to follow it.
        emitter.StartLifetime = new ValueRange(1.5f, 2.5f);
        emitter.StartSize = new ValueRange(0.25f, 0.45f);
        emitter.EndSizeFactor = 1f;
        emitter.EndColor = new Color(1f, 0.35f, 0.7f, 0.6f);
        emitter.GravityModifier = 0.35f;
        // Switches the object off at the end, so that the screen's next SetActive(true) can start
        // it afresh.
        emitter.StopAction = ParticleStopAction.Disable;
        return go;
    }

    /// <summary>
    /// The caller's wire action links behaviour and renderer, since T is only known here as a
    /// Component.
    /// </summary>
    private static GameObject Coin<T>(string name, float size, Action<T, SpriteRenderer> wire) where T : Component, new()
    {
        var go = new GameObject(name);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = Picture.Coin.World(size, size);
        sprite.Billboard = true;
        wire(go.AddComponent<T>(), sprite);
        return go;
    }

    private static GameObject Burst(string name, int count, Color color, ParticleShape shape, float minSpeed, float maxSpeed, bool destroyAfter)
    {
        var go = new GameObject(name);
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.SetBurst(count, 0.15f, new ValueRange(0.6f, 1.2f), new ValueRange(minSpeed, maxSpeed), new ValueRange(0.08f, 0.2f), color);
        emitter.Shape = shape;
        emitter.EndSizeFactor = 0.4f;
        emitter.GravityModifier = 0.4f;
        // Without a destructor, the caller decides how the object ends.
        if (!destroyAfter) return go;
        var destructor = go.AddComponent<AutoDestructor>();
        destructor.timeDestroy = EffectLifetime;
        destructor.isPutToPool = false;
        destructor.typeDestroy = AutoDestructor.TypeDestroy.Destroy;
        return go;
    }
}
