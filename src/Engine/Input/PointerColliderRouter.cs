using Engine.Physics;
using Engine.Rendering;

namespace Engine.InputDevices;

/// <summary>
/// Delivers the pointer to colliders. When the pointer goes down, a ray from <see cref="Camera.Main"/>
/// through it picks the nearest collider; every <see cref="IPointerDownHandler"/> on that collider's
/// object hears the press, its <see cref="IPointerDragHandler"/>s every later frame the pointer stays
/// down, and its <see cref="IPointerUpHandler"/>s the release, wherever the pointer is by then. From the
/// moment the object's destruction is asked for nothing more is delivered; disabled behaviours hear nothing.
/// It runs at the start of the frame, right after the <see cref="InputSystem"/>.
/// Nothing makes it on its own: the host calls <c>context.GetSystem&lt;PointerColliderRouter&gt;()</c>
/// once at start-up to turn it on.
/// </summary>
public sealed class PointerColliderRouter : EngineSystem
{
    private InputSystem input = null!;
    private PhysicsWorld physics = null!;
    private GameObject? pressed;

    public override int Order => -900;

    /// <summary>Layers the press ray can pick.</summary>
    public int LayerMask { get; set; } = Physics.Physics.AllLayers;

    /// <summary>The object the current press began on, until its destruction is asked for.</summary>
    public GameObject? PressedObject => pressed is { IsDestroyRequested: false } ? pressed : null;

    protected override void OnAttached()
    {
        input = Context.GetSystem<InputSystem>();
        physics = Context.GetSystem<PhysicsWorld>();
    }

    protected internal override void EarlyUpdate()
    {
        if (input.PointerPressed)
        {
            pressed = ObjectUnderPointer();
            if (pressed != null) Deliver<IPointerDownHandler>(pressed, static h => h.OnPointerDown());
        }
        else if (input.PointerHeld)
        {
            if (PressedObject is { } target) Deliver<IPointerDragHandler>(target, static h => h.OnPointerDrag());
        }
        else if (input.PointerReleased)
        {
            if (PressedObject is { } target) Deliver<IPointerUpHandler>(target, static h => h.OnPointerUp());
            pressed = null;
        }
    }

    private GameObject? ObjectUnderPointer()
    {
        var camera = Camera.Main;
        if (camera == null) return null;
        var ray = camera.ScreenPointToRay(input.PointerPosition);
        return physics.Raycast(ray, out var hit, float.PositiveInfinity, LayerMask) ? hit.Collider.GameObject : null;
    }

    private void Deliver<THandler>(GameObject target, Action<THandler> call) where THandler : class
    {
        var components = target.Components;
        for (var i = 0; i < components.Count && !target.IsDestroyRequested; i++)
        {
            var c = components[i];
            if (c is not THandler handler || c.IsDestroyRequested) continue;
            if (c is Behaviour { IsActiveAndEnabled: false }) continue;
            try { call(handler); }
            catch (Exception e) { Context.ReportException(e, $"{c.GetType().Name}.{typeof(THandler).Name} of '{target.Name}'"); }
        }
    }
}
