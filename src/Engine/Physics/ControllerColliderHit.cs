using System.Numerics;

namespace Engine.Physics;

/// <summary>Which sides of a character controller touched something during its last move.</summary>
[Flags]
public enum CollisionFlags
{
    None = 0,
    Sides = 1,
    Above = 2,
    Below = 4,
}

/// <summary>A collider that a character controller bumped into while moving.</summary>
public readonly struct ControllerColliderHit
{
    internal ControllerColliderHit(CharacterController controller, Collider collider, Vector3 point, Vector3 normal, Vector3 moveDirection, float moveLength)
    {
        Controller = controller;
        Collider = collider;
        Point = point;
        Normal = normal;
        MoveDirection = moveDirection;
        MoveLength = moveLength;
    }

    public CharacterController Controller { get; }

    public Collider Collider { get; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The touching point on the other collider's surface.</summary>
    public Vector3 Point { get; }

    /// <summary>The other collider's surface normal there, pointing toward the controller.</summary>
    public Vector3 Normal { get; }

    /// <summary>The direction of the whole move asked for.</summary>
    public Vector3 MoveDirection { get; }

    /// <summary>The length of the whole move asked for.</summary>
    public float MoveLength { get; }
}

/// <summary>Implemented by components that want to hear what their object's character controller bumped into.</summary>
public interface IControllerColliderHitHandler
{
    void OnControllerColliderHit(ControllerColliderHit hit);
}
