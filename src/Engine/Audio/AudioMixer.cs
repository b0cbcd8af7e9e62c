namespace Engine.Audio;

/// <summary>
/// Routes sources through named groups whose volumes are exposed parameters in decibels, so the game
/// can fade whole families of sounds ("BGMVol", "FXVol"). A group's gain is 10^(dB/20), times its
/// parent's; -80 dB or less is silence. Every group hangs under <see cref="Master"/>.
/// </summary>
public sealed class AudioMixer
{
    public const float SilentDecibels = -80f;
    public const string MasterName = "Master";

    private readonly Dictionary<string, float> parameters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioMixerGroup> groups = new(StringComparer.Ordinal);

    public AudioMixer()
    {
        Master = new AudioMixerGroup(MasterName, null, null);
        groups.Add(MasterName, Master);
    }

    public AudioMixerGroup Master { get; }

    /// <summary>Adds a group under <paramref name="parent"/> (the master by default); its volume is <paramref name="volumeParameter"/>, exposed at 0 dB if new.</summary>
    public AudioMixerGroup AddGroup(string name, string? volumeParameter = null, AudioMixerGroup? parent = null)
    {
        if (groups.ContainsKey(name)) throw new ArgumentException($"The mixer already has a group '{name}'.", nameof(name));
        if (volumeParameter != null) parameters.TryAdd(volumeParameter, 0f);
        var group = new AudioMixerGroup(name, parent ?? Master, volumeParameter);
        groups.Add(name, group);
        return group;
    }

    /// <summary>The group called <paramref name="name"/>; the master for null or an empty name; null for a name the mixer lacks.</summary>
    public AudioMixerGroup? FindGroup(string? name) =>
        string.IsNullOrEmpty(name) ? Master : groups.TryGetValue(name, out var group) ? group : null;

    /// <summary>Exposes a parameter not tied to a group volume, starting at <paramref name="value"/>.</summary>
    public void ExposeParameter(string name, float value = 0f) => parameters.TryAdd(name, value);

    /// <summary>Sets an exposed parameter; false (nothing changes) for a parameter the mixer does not expose or a value that is not a number.</summary>
    public bool SetFloat(string name, float value)
    {
        if (float.IsNaN(value) || !parameters.ContainsKey(name)) return false;
        parameters[name] = value;
        return true;
    }

    public bool GetFloat(string name, out float value) => parameters.TryGetValue(name, out value);

    /// <summary>The linear gain of <paramref name="group"/>: its own volume times every parent's.</summary>
    public float GroupGain(AudioMixerGroup group)
    {
        var gain = 1f;
        for (var g = group; g != null; g = g.Parent)
            if (g.VolumeParameter != null && parameters.TryGetValue(g.VolumeParameter, out var decibels))
                gain *= DecibelsToGain(decibels);
        return gain;
    }

    public static float DecibelsToGain(float decibels) => decibels <= SilentDecibels ? 0f : MathF.Pow(10f, decibels / 20f);

    public static float GainToDecibels(float gain) => gain <= 0.0001f ? SilentDecibels : 20f * MathF.Log10(gain);
}

/// <summary>A branch of the mixer that sources play into.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(string name, AudioMixerGroup? parent, string? volumeParameter)
    {
        Name = name;
        Parent = parent;
        VolumeParameter = volumeParameter;
    }

    public string Name { get; }

    public AudioMixerGroup? Parent { get; }

    /// <summary>The exposed parameter holding this group's volume in decibels, or null for a group at 0 dB.</summary>
    public string? VolumeParameter { get; }

    public override string ToString() => Name;
}
