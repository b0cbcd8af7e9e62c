/*
 * Defines the cat and the dog as templates that share one builder, with a flag choosing colours,
 * ears, muzzle and tail. Build assembles the body from primitives, then adds the collider,
 * animator, shadow and the pet's own components to the root object. The animator is driven by the
 * "Run" flag and the "Action" trigger, and PetPose is handed that animator together with the body
 * and tail groups.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Varnel.Examples;

namespace Game.Bonus;

/// <summary>The pets a unit can take along: a ginger cat and a spotted puppy, small enough to trot between the units' feet.</summary>
public static class PetTemplates
{
    /// <summary>
    /// Static fields are set from top to bottom, so the colours below have no value yet when this
    /// runs. The lambda hands over the call to Build without making it.
    /// </summary>
    public static readonly Template Cat = new("PetCat", () => Build("PetCat", isCat: true));
    /// <summary>
    /// All reads both fields when it is initialised, so they must stay declared above it or the
    /// list would hold nulls.
    /// </summary>
    public static readonly Template Dog = new("PetDog", () => Build("PetDog", isCat: false));

    /// <summary>The pets by id.</summary>
    public static readonly IReadOnlyList<Template> All = [Cat, Dog];

    private static readonly Color Ginger = Color.FromHex("#F29A4A");
    private static readonly Color Cream = Color.FromHex("#FFF1DC");
    private static readonly Color Fawn = Color.FromHex("#D9B48A");
    private static readonly Color Brown = Color.FromHex("#7A4E2D");
    private static readonly Color Ink = Color.FromHex("#2A2230");
    private static readonly Color Pink = Color.FromHex("#FF8FB1");

    /// <summary>Idle, Run while "Run" is set, and the trick once per "Action".</summary>
    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController("Pet");
        controller.AddBool("Run");
        controller.AddTrigger("Action");
        var layer = controller.BaseLayer;
        var idle = layer.AddState("Idle", new AnimationClip("Idle", 2f, loop: true));
        var run = layer.AddState("Run", new AnimationClip("Run", 0.4f, loop: true));
        var trick = layer.AddState("Action", new AnimationClip("Action", 0.8f));
        idle.AddTransition(run, 0.1f).If("Run");
        run.AddTransition(idle, 0.1f).IfNot("Run");
        // Starting from any state lets the trick interrupt a run as well as idling.
        layer.AddAnyStateTransition(trick, 0.05f).If("Action");
        // There is no condition, only the exit time: the 0.8 clip plays through once. A pet still
        // running goes back by way of Idle, where "Run" takes it on.
        trick.AddTransition(idle, 0.1f, exitTime: 1f);
        return controller;
    }

    private static GameObject Build(string name, bool isCat)
    {
        var go = new GameObject(name) { Tag = Pet.PetTag };
        var root = go.Transform;
        var coat = isCat ? Ginger : Fawn;
        var patch = isCat ? Cream : Brown;

        // Head and tail hang from this group and not from the root, so moving it carries the whole
        // figure while the root keeps the collider's position.
        var body = Primitives.Group(root, "Body", Vector3.Zero);
        Primitives.Part(body, "Torso", PrimitiveMesh.Sphere, new Vector3(0f, 0.28f, 0f), new Vector3(0.3f, 0.26f, 0.52f), coat);
        Primitives.Part(body, "Belly", PrimitiveMesh.Sphere, new Vector3(0f, 0.24f, 0.04f), new Vector3(0.24f, 0.2f, 0.4f), patch);
        foreach (var (x, z) in new[] { (-0.09f, 0.15f), (0.09f, 0.15f), (-0.09f, -0.15f), (0.09f, -0.15f) })
            Primitives.Part(body, "Leg", PrimitiveMesh.Cylinder, new Vector3(x, 0.1f, z), new Vector3(0.07f, 0.2f, 0.07f), coat);

        var head = Primitives.Group(body, "Head", new Vector3(0f, 0.46f, 0.26f));
        Primitives.Part(head, "Skull", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.26f, 0.24f, 0.24f), coat);
        Primitives.Part(head, "Muzzle", PrimitiveMesh.Sphere, new Vector3(0f, -0.04f, 0.1f), new Vector3(isCat ? 0.12f : 0.15f, 0.09f, 0.1f), patch);
        Primitives.Part(head, "Nose", PrimitiveMesh.Sphere, new Vector3(0f, -0.02f, 0.15f), new Vector3(0.04f, 0.03f, 0.03f), isCat ? Pink : Ink);
        foreach (var side in new[] { -1f, 1f })
        {
            Primitives.Part(head, "Eye", PrimitiveMesh.Sphere, new Vector3(side * 0.06f, 0.03f, 0.11f), new Vector3(0.04f, 0.05f, 0.03f), Ink);
            // The opposite signs matter: a cat's ears tilt their tips outward, while a dog's tilt
            // inward at the top so the lower ends flop out.
            if (isCat)
                Primitives.Part(head, "Ear", PrimitiveMesh.Cone, new Vector3(side * 0.07f, 0.13f, -0.01f), new Vector3(0.08f, 0.1f, 0.05f), coat, MathX.Euler(0f, 0f, -side * 15f));
            else
                Primitives.Part(head, "Ear", PrimitiveMesh.Sphere, new Vector3(side * 0.12f, 0.0f, -0.02f), new Vector3(0.05f, 0.14f, 0.09f), Brown, MathX.Euler(0f, 0f, side * 15f));
        }

        var tail = Primitives.Group(body, "Tail", new Vector3(0f, 0.32f, -0.25f), MathX.Euler(isCat ? -50f : -35f, 0f, 0f));
        // The capsule is laid along the group's Z and set back from its origin, so turning the
        // group swings the tail from its root.
        Primitives.Part(tail, "Tail", PrimitiveMesh.Capsule, new Vector3(0f, 0f, -0.12f), new Vector3(0.05f, isCat ? 0.14f : 0.08f, 0.05f), isCat ? coat : patch, MathX.Euler(90f, 0f, 0f));

        var controller = go.AddComponent<CharacterController>();
        controller.Radius = 0.22f;
        var animator = go.AddComponent<Animator>();
        animator.Controller = BuildController();
        go.AddComponent<ShadowCaster>().Radius = 0.3f;
        var pose = go.AddComponent<PetPose>();
        pose.animator = animator;
        pose.body = body;
        pose.tail = tail;
        go.AddComponent<Pet>();
        return go;
    }
}
