using System.Globalization;
using Engine;
using Engine.Storage;
using Game.Flow;

namespace Game.Data;

/// <summary>
/// The one place that names the game's stored keys: a getter and a setter per key, and the three JSON
/// records. Nothing is cached but the last level record; every read and write goes to the engine's
/// settings store. The keys are grouped by owner in the other parts of this class; the data assets that
/// other subsystems read through this component (skin textures, end-game rewards, lineups by level,
/// skin colours) are declared beside their own types, as further parts of this class.
/// </summary>
public sealed partial class PlayerDataManager : Behaviour
{
    [ThreadStatic] private static EngineBound<PlayerDataManager> instance;
    [ThreadStatic] private static EngineBound<Action<TypeItem>> uiTopListeners;

    /// <summary>The component in the main scene; null before it is created.</summary>
    public static PlayerDataManager? Instance => instance.Value;

    /// <summary>A coin counter should refresh: raised by <see cref="Profile"/> whenever coins are added.</summary>
    public static event Action<TypeItem>? actionUITop
    {
        add => uiTopListeners.Value += value;
        remove => uiTopListeners.Value -= value;
    }

    protected override void Awake()
    {
        instance.Value = this;
        dataLevel.Value = null;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance.Value, this)) instance.Value = null;
    }

    internal static void RaiseActionUITop(TypeItem item) => uiTopListeners.Value?.Invoke(item);

    private static ISettingsStore Store => EngineContext.Current.Settings;

    // Integer flags hold 0 or 1; each key is read with the one test its table gives.
    private static bool IsOne(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue) == 1;

    private static bool IsNotZero(string key) => Store.GetInt(key) != 0;

    private static bool IsZero(string key) => Store.GetInt(key) == 0;

    private static void SetFlag(string key, bool value) => Store.SetInt(key, value ? 1 : 0);

    /// <summary>
    /// A stored number read through the range the game can live with. A value outside it counts as unreadable:
    /// it is kept aside as text, the key is removed and the default answered, now and from then on.
    /// </summary>
    private static int ReadInt(string key, int defaultValue, int min, int max = int.MaxValue)
    {
        var value = Store.GetInt(key, defaultValue);
        if (value >= min && value <= max) return value;
        Store.KeepAside(key, Digits(value), string.Create(CultureInfo.InvariantCulture, $"is {value}, outside {min} to {max}"));
        return defaultValue;
    }

    /// <summary>A stored count, price or amount: never below 0.</summary>
    private static int ReadCount(string key, int defaultValue = 0) => ReadInt(key, defaultValue, 0);

    /// <summary>A stored float through the same rule: a finite number from <paramref name="min"/> up.</summary>
    private static float ReadFloat(string key, float min)
    {
        var value = Store.GetFloat(key);
        if (float.IsFinite(value) && value >= min) return value;
        Store.KeepAside(key, value.ToString(CultureInfo.InvariantCulture), string.Create(CultureInfo.InvariantCulture, $"is {value}, not a number from {min} up"));
        return 0f;
    }

    // Composed keys: the prefix followed directly by the decimal numbers, no separators.
    private static string Key(string prefix, int a) => prefix + Digits(a);

    private static string Key(string prefix, int a, int b) => string.Concat(prefix, Digits(a), Digits(b));

    private static string Key(string prefix, int a, int b, int c) => string.Concat(prefix, Digits(a), Digits(b), Digits(c));

    private static string Digits(int number) => number.ToString(CultureInfo.InvariantCulture);
}
