namespace Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Game time: stops at time scale 0.</summary>
    Normal,
    /// <summary>Real time: keeps playing while the game is paused.</summary>
    UnscaledTime,
}

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: holds this figure's parameter values
/// and each layer's state, takes transitions, fires animation events and runs state behaviours.
/// The <see cref="AnimatorSystem"/> updates it every frame after the behaviours' Update.
/// Parameters can be set as soon as a controller is assigned, before the animator first runs.
/// Disabling it freezes it where it is; <see cref="Rebind"/> starts it over.
/// </summary>
public class Animator : Behaviour
{
    private readonly List<StateMachineBehaviour> behaviours = new();
    private AnimatorController? controller;
    private AnimatorLayerPlayer[] layers = [];
    private float[] numbers = [];
    private int[] flags = [];
    private bool behavioursOn;
    private int generation;
    private int stepGeneration;
    private bool stepStartedRunning;
    private float speed = 1f;

    /// <summary>The controller played; assigning one (or another) resets parameters and states to its defaults.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (!ReferenceEquals(value, controller)) Bind(value);
        }
    }

    /// <summary>Multiplies the playback of every layer; not below 0.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    public AnimatorUpdateMode UpdateMode { get; set; }

    public int LayerCount => layers.Length;

    /// <summary>The stable 32-bit id of a parameter or state name, the same on every run.</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            var h = 2166136261u;
            foreach (var c in name)
            {
                h ^= c;
                h *= 16777619u;
            }
            return (int)h;
        }
    }

    // ---- parameters ----

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);

    public void SetFloat(int id, float value)
    {
        if (Find(id, AnimatorParameterType.Float) is { } p) numbers[p.Index] = value;
    }

    public float GetFloat(string name) => GetFloat(StringToHash(name));

    public float GetFloat(int id) => Find(id, AnimatorParameterType.Float) is { } p ? numbers[p.Index] : 0f;

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value);

    public void SetInteger(int id, int value)
    {
        if (Find(id, AnimatorParameterType.Int) is { } p) flags[p.Index] = value;
    }

    public int GetInteger(string name) => GetInteger(StringToHash(name));

    public int GetInteger(int id) => Find(id, AnimatorParameterType.Int) is { } p ? flags[p.Index] : 0;

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);

    public void SetBool(int id, bool value)
    {
        if (Find(id, AnimatorParameterType.Bool) is { } p) flags[p.Index] = value ? 1 : 0;
    }

    /// <summary>A bool's value, or whether a trigger is set.</summary>
    public bool GetBool(string name) => GetBool(StringToHash(name));

    public bool GetBool(int id) => Find(id, AnimatorParameterType.Bool, orTrigger: true) is { } p && flags[p.Index] != 0;

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken, or it is reset.</summary>
    public void SetTrigger(string name) => SetTrigger(StringToHash(name));

    public void SetTrigger(int id)
    {
        if (Find(id, AnimatorParameterType.Trigger) is { } p) flags[p.Index] = 1;
    }

    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));

    public void ResetTrigger(int id)
    {
        if (Find(id, AnimatorParameterType.Trigger) is { } p) flags[p.Index] = 0;
    }

    public bool HasParameter(string name) => controller?.FindParameter(name) != null;

    // ---- states ----

    /// <summary>
    /// Switches to a state at <paramref name="normalizedTime"/> when the animator next updates,
    /// ending any cross-fade. <paramref name="layer"/> -1 picks the first layer that has the state.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f) => Play(StringToHash(stateName), layer, normalizedTime);

    public void Play(int stateHash, int layer = -1, float normalizedTime = 0f)
    {
        if (Resolve(stateHash, layer, out var player, out var state)) player.RequestPlay(state, normalizedTime);
    }

    /// <summary>Fades from the current pose into a state over <paramref name="durationSeconds"/>, when the animator next updates.</summary>
    public void CrossFade(string stateName, float durationSeconds, int layer = -1, float normalizedTimeOffset = 0f) =>
        CrossFade(StringToHash(stateName), durationSeconds, layer, normalizedTimeOffset);

    public void CrossFade(int stateHash, float durationSeconds, int layer = -1, float normalizedTimeOffset = 0f)
    {
        if (Resolve(stateHash, layer, out var player, out var state)) player.RequestCrossFade(state, durationSeconds, normalizedTimeOffset);
    }

    /// <summary>The state a layer plays; during a cross-fade, the state being faded out.</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer) => IsLayer(layer) ? layers[layer].CurrentInfo : default;

    /// <summary>During a cross-fade, the state being faded in; otherwise the empty snapshot.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer) => IsLayer(layer) ? layers[layer].NextInfo : default;

    public AnimatorTransitionInfo GetTransitionInfo(int layer) => IsLayer(layer) ? layers[layer].TransitionInfo : default;

    public bool IsInTransition(int layer) => IsLayer(layer) && layers[layer].InTransition;

    public bool HasState(int layer, int stateHash) => IsLayer(layer) && layers[layer].Layer.FindState(stateHash) != null;

    // ---- layers ----

    public float GetLayerWeight(int layer) => IsLayer(layer) ? layers[layer].Weight : 0f;

    public void SetLayerWeight(int layer, float weight)
    {
        if (IsLayer(layer)) layers[layer].Weight = weight;
    }

    public string GetLayerName(int layer) => IsLayer(layer) ? layers[layer].Layer.Name : "";

    public int GetLayerIndex(string name)
    {
        for (var i = 0; i < layers.Length; i++)
            if (layers[i].Layer.Name == name) return i;
        return -1;
    }

    /// <summary>This animator's first state behaviour of type <typeparamref name="T"/>.</summary>
    public T? GetBehaviour<T>() where T : StateMachineBehaviour
    {
        foreach (var b in behaviours)
            if (b is T t) return t;
        return null;
    }

    /// <summary>Starts over: parameters back to their defaults, every layer back at its default state.</summary>
    public void Rebind() => Bind(controller);

    /// <summary>
    /// Advances the animator by <paramref name="seconds"/> at once; the system calls it every frame,
    /// a host may call it to pose a figure that is not running (a thumbnail). A step of no time does nothing.
    /// </summary>
    public void Step(float seconds)
    {
        var dt = seconds * speed;
        if (layers.Length == 0 || !(dt > 0f)) return;
        stepGeneration = generation;
        stepStartedRunning = IsActiveAndEnabled;
        for (var i = 0; i < layers.Length; i++)
        {
            layers[i].Step(dt);
            if (StepCancelled) return;
        }
    }

    protected internal override void OnEnable()
    {
        Context.GetSystem<AnimatorSystem>().Add(this);
        SetBehavioursOn(true);
    }

    protected internal override void OnDisable()
    {
        Context.GetSystem<AnimatorSystem>().Remove(this);
        SetBehavioursOn(false);
    }

    // ---- for the layer players ----

    /// <summary>A callback of this step disabled the animator or gave it another controller: the rest of the step is dropped.</summary>
    internal bool StepCancelled => generation != stepGeneration || (stepStartedRunning && !IsActiveAndEnabled);

    internal bool Holds(in AnimatorCondition c) => c.Holds(numbers[c.Parameter.Index], flags[c.Parameter.Index]);

    internal void ConsumeTrigger(AnimatorParameter trigger) => flags[trigger.Index] = 0;

    internal int VariantOf(AnimatorState state) => state.VariantParameter switch
    {
        null => 0,
        { Type: AnimatorParameterType.Float } p => (int)MathF.Round(numbers[p.Index]),
        var p => flags[p.Index],
    };

    internal void ReportFailure(Exception e, string where) => Context.ReportException(e, $"{where} of '{Name}'");

    private void Bind(AnimatorController? newController)
    {
        SetBehavioursOn(false);
        generation++;
        behaviours.Clear();
        controller = newController;
        if (newController is null)
        {
            layers = [];
            numbers = [];
            flags = [];
            return;
        }
        newController.Lock();
        var parameters = newController.Parameters;
        numbers = new float[parameters.Count];
        flags = new int[parameters.Count];
        foreach (var p in parameters)
        {
            if (p.Type == AnimatorParameterType.Float) numbers[p.Index] = p.DefaultValue;
            else flags[p.Index] = (int)p.DefaultValue;
        }
        var layerList = newController.Layers;
        layers = new AnimatorLayerPlayer[layerList.Count];
        for (var i = 0; i < layers.Length; i++) layers[i] = new AnimatorLayerPlayer(this, layerList[i], behaviours);
        if (IsActiveAndEnabled) SetBehavioursOn(true);
    }

    private void SetBehavioursOn(bool on)
    {
        if (behavioursOn == on) return;
        behavioursOn = on;
        foreach (var b in behaviours)
        {
            try
            {
                if (on) b.OnEnable();
                else b.OnDisable();
            }
            catch (Exception e) when (e is not GameCodeException)
            {
                ReportFailure(e, $"{b.GetType().Name}.{(on ? "OnEnable" : "OnDisable")}");
            }
        }
    }

    private bool IsLayer(int layer) => (uint)layer < (uint)layers.Length;

    private AnimatorParameter? Find(int id, AnimatorParameterType type, bool orTrigger = false)
    {
        if (controller is null) return null;
        var p = controller.FindParameter(id);
        if (p != null && (p.Type == type || (orTrigger && p.Type == AnimatorParameterType.Trigger))) return p;
        if (Context.Log.Enabled)
            Context.Log.Write(LogLevel.Warning, p is null
                ? $"Animator '{Name}': controller '{controller.Name}' has no parameter with id {id}."
                : $"Animator '{Name}': parameter '{p.Name}' is a {p.Type}, not a {type}.");
        return null;
    }

    private bool Resolve(int stateHash, int layer, out AnimatorLayerPlayer player, out AnimatorState state)
    {
        for (var i = 0; i < layers.Length; i++)
        {
            if (layer >= 0 && i != layer) continue;
            if (layers[i].Layer.FindState(stateHash) is { } s)
            {
                player = layers[i];
                state = s;
                return true;
            }
        }
        if (Context.Log.Enabled) Context.Log.Write(LogLevel.Warning, $"Animator '{Name}': no state with id {stateHash} on layer {layer}.");
        player = null!;
        state = null!;
        return false;
    }
}
