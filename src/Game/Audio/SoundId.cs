using Game.Flow;

namespace Game.Audio;

/// <summary>The five families of sound ids the sound manager takes.</summary>
public enum SoundFamily
{
    LevelResult,
    GameSound,
    TypeSoundIngame,
    Other,
    BreakableObjectSound,
}

/// <summary>
/// A sound id of any family, with the family carried beside the value, so one
/// <see cref="SoundManager.PlayFxSound(SoundId)"/> serves them all. Every id enumeration converts to it
/// implicitly: callers simply write <c>PlayFxSound(SoundManager.GameSound.BGM)</c>.
/// </summary>
public readonly record struct SoundId(SoundFamily Family, int Value)
{
    public static implicit operator SoundId(LevelResult id) => new(SoundFamily.LevelResult, (int)id);

    public static implicit operator SoundId(SoundManager.GameSound id) => new(SoundFamily.GameSound, (int)id);

    public static implicit operator SoundId(TypeSoundIngame id) => new(SoundFamily.TypeSoundIngame, (int)id);

    public static implicit operator SoundId(SoundManager.Other id) => new(SoundFamily.Other, (int)id);

    public static implicit operator SoundId(SoundManager.BreakableObjectSound id) => new(SoundFamily.BreakableObjectSound, (int)id);

    /// <summary>The id as its enumeration writes it ("Metal", "BGM"); the number for a value the family does not name.</summary>
    public override string ToString() => Family switch
    {
        SoundFamily.LevelResult => ((LevelResult)Value).ToString(),
        SoundFamily.GameSound => ((SoundManager.GameSound)Value).ToString(),
        SoundFamily.TypeSoundIngame => ((TypeSoundIngame)Value).ToString(),
        SoundFamily.Other => ((SoundManager.Other)Value).ToString(),
        SoundFamily.BreakableObjectSound => ((SoundManager.BreakableObjectSound)Value).ToString(),
        _ => Value.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
