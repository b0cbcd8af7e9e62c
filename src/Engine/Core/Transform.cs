/*
 * Keeps the tree of object placements and converts between local and world space. Local position,
 * rotation and scale are what is stored; setting a world value turns it into a local one through
 * the parent. The local-to-world matrix is cached: a change marks the transform and its
 * descendants dirty, and the next read rebuilds it, parents first. World rotation and scale are
 * instead multiplied up the parent chain when read. SetParent keeps the child lists, the scene's
 * root list and the objects' scene in step.
 */
using System.Numerics;

namespace Engine;

public enum Space { World, Self }

/// <summary>
/// Position, rotation and scale of an object relative to its parent, with ordered children.
/// World values are derived from the parent chain and cached until something above changes.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private bool worldDirty = true;

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent != null) t = t.Parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        // Normalizing here keeps rounding from building up over repeated rotations.
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        // The angles are derived from the quaternion, so -30 degrees set on X reads back as about
        // 330.
        get => MathX.ToEuler(localRotation);
        set => LocalRotation = MathX.Euler(value);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (worldDirty) RecomputeWorld();
            return localToWorld;
        }
    }

    /// <summary>
    /// A matrix that cannot be inverted, as with a zero scale, gives identity, and
    /// InverseTransformPoint then returns its input unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        // Under an unrotated parent at (10, 0, 0) with scale 2, setting (14, 0, 0) stores (2, 0,
        // 0).
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        // The right-hand quaternion applies first: the own rotation, then the parent's.
        get => Parent == null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathX.ToEuler(Rotation);
        set => Rotation = MathX.Euler(value);
    }

    /// <summary>World scale, ignoring the skew that rotated non-uniform parents would add.</summary>
    public Vector3 LossyScale => Parent == null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        // A vector close to zero sets the world rotation to identity, which LookRotation returns
        // when it has no direction.
        set => Rotation = MathX.LookRotation(value);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>
    /// The delta is turned but not scaled, so the distance moved is in world units in both spaces.
    /// </summary>
    public void Translate(Vector3 delta, Space relativeTo = Space.Self) =>
        Position += relativeTo == Space.Self ? TransformDirection(delta) : delta;

    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var q = MathX.Euler(eulerDegrees);
        // On the right, q turns about the object's own axes; on the left, about the world's.
        if (relativeTo == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 up)
    {
        var dir = worldTarget - Position;
        // A target within about 0.00001 of the position gives no usable direction, so the rotation
        // is left alone.
        if (dir.LengthSquared() > 1e-10f) Rotation = MathX.LookRotation(dir, up);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// Moves this transform under <paramref name="newParent"/> (null: to the scene root), appended as the last child.
    /// With <paramref name="worldPositionStays"/> the world placement is kept; otherwise the local values are.
    /// Parenting under oneself or a descendant is refused with a log line.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        // An unchanged non-null parent keeps the sibling order. Null goes on even for a root,
        // which then moves to the end of the scene's roots.
        if (newParent == Parent && newParent is not null) return;
        // Checked before anything changes; a cycle would make the loops that climb Parent run for
        // ever.
        for (var p = newParent; p != null; p = p.Parent)
        {
            if (ReferenceEquals(p, this))
            {
                Log.Error($"Cannot parent '{Name}' under itself or one of its children.");
                return;
            }
        }

        // Read before relinking, as these getters go through the old Parent.
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;

        if (Parent != null) Parent.children.Remove(this);
        else GameObject.Scene.RemoveRoot(GameObject);

        Parent = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
            if (!ReferenceEquals(newParent.GameObject.Scene, GameObject.Scene)) SetSceneRecursive(newParent.GameObject.Scene);
        }
        else
        {
            GameObject.Scene.AddRoot(GameObject);
        }

        if (worldPositionStays)
        {
            // Fields are set directly because ForceDirty follows. A world scale of 2 under a
            // parent of scale 4 becomes a local 0.5.
            localRotation = newParent == null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(newParent.Rotation) * worldRot);
            var ps = newParent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(SafeDiv(worldScale.X, ps.X), SafeDiv(worldScale.Y, ps.Y), SafeDiv(worldScale.Z, ps.Z));
            localPosition = newParent == null ? worldPos : newParent.InverseTransformPoint(worldPos);
        }

        // Dirtied first so that OnParentChanged overrides read world values under the new parent.
        ForceDirty();
        OnParentChanged();
        GameObject.Context.Behaviours.RefreshHierarchy(GameObject);
    }

    /// <summary>Called after the parent changed; rect transforms recompute their layout.</summary>
    protected virtual void OnParentChanged() { }

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? GameObject.Scene.RootIndexOf(GameObject);

    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            GameObject.Scene.MoveRoot(GameObject, index);
            return;
        }
        var list = Parent.children;
        list.Remove(this);
        // The count is taken after the removal: of four children three remain, so int.MaxValue
        // clamps to 3 and lands last.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A descendant by a "child/grandchild" path of names, or null.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        // The first direct child with the name is final: a later sibling of the same name is not
        // tried when the rest of the path fails.
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children)
            {
                if (c.Name == part)
                {
                    next = c;
                    break;
                }
            }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        // The walk starts at this transform, so it counts as a child of itself.
        for (var t = this; t != null; t = t.Parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    internal void DetachChild(Transform child) => children.Remove(child);

    internal void ClearParentForDestroy() => Parent = null;

    private void SetSceneRecursive(Scene scene)
    {
        GameObject.Scene = scene;
        foreach (var c in children) c.SetSceneRecursive(scene);
    }

    private void MarkDirty()
    {
        // Rebuilding a child's matrix rebuilds its parents first, so no clean child hangs below a
        // dirty parent and the walk can stop here.
        if (worldDirty) return;
        worldDirty = true;
        for (var i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    private void ForceDirty()
    {
        worldDirty = true;
        for (var i = 0; i < children.Count; i++) children[i].ForceDirty();
    }

    private void RecomputeWorld()
    {
        // Matrix products apply from the left, unlike the quaternion ones: scale, rotation,
        // translation, then the parent.
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        localToWorld = Parent == null ? local : local * Parent.LocalToWorldMatrix;
        worldDirty = false;
    }

    /// <summary>
    /// Dividing by a parent scale near zero would give a huge or infinite value, so the world scale
    /// is kept as the local one.
    /// </summary>
    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;
}
