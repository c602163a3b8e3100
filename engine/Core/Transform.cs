/*
 * Keeps an object's place in the parent-child tree and turns its local position, rotation and
 * scale into world values. The local fields are what is stored; world getters combine them with
 * the parent's values, and world setters convert back to local. The world matrix is computed on
 * first read and cached, so a change to a local value or to the parent marks the transform and its
 * whole subtree dirty. SetParent rewrites both ends of a link together and hands an object without
 * a parent to a scene's root list.
 */
using System.Numerics;
using Toybox.Engine.Maths;

namespace Toybox.Engine.Core;

/// <summary>Position, rotation and scale relative to the parent, and the ordered children.</summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    /// <summary>
    /// True at first so that the first read computes the matrix. A clean transform has clean
    /// ancestors, because computing its matrix reads theirs too.
    /// </summary>
    private bool _dirty = true;

    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform Root => Parent is null ? this : Parent.Root;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>Local rotation as Euler degrees (z, then x, then y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Mathx.ToEuler(_localRotation);
        set => LocalRotation = Mathx.Euler(value);
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        // The right-hand quaternion applies first: the local turn, then the parent's. The setter
        // cancels the parent's turn from the left, so the order of the factors matters.
        get => Parent is null ? _localRotation : Parent.Rotation * _localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Mathx.ToEuler(Rotation);
        set => Rotation = Mathx.Euler(value);
    }

    /// <summary>World scale, ignoring shear from rotated non-uniform parents.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Local-to-world matrix (row-vector convention: world = local * matrix).</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (_dirty)
            {
                // Scale, then rotate, then move: with scale 2, no rotation and position (5,0,0),
                // local point (1,0,0) lands at (7,0,0). Another order would scale or rotate the
                // offset as well.
                Matrix4x4 local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                                  Matrix4x4.CreateTranslation(_localPosition);
                _world = Parent is null ? local : local * Parent.WorldMatrix;
                _dirty = false;
            }
            return _world;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    /// <summary>
    /// A matrix without an inverse, such as one with a zero scale on an axis, gives the zero
    /// vector; setting Position under such a parent makes the local position zero.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(WorldMatrix, out Matrix4x4 inv) ? Vector3.Transform(world, inv) : Vector3.Zero;

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public Transform GetChild(int index) => _children[index];

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        // Removing first means the clamp sees the shortened list: with three children,
        // int.MaxValue becomes 2, which is the last place again.
        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>First descendant (depth first) with this name, or a slash path of child names.</summary>
    public Transform? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            // Each path part must match a direct child of the one before, while a plain name below
            // searches the whole subtree.
            Transform? t = this;
            foreach (string part in nameOrPath.Split('/'))
            {
                t = t?.FindChild(part);
                if (t is null) return null;
            }
            return t;
        }
        foreach (Transform c in _children)
        {
            if (c.GameObject.Name == nameOrPath) return c;
            if (c.Find(nameOrPath) is { } deeper) return deeper;
        }
        return null;
    }

    public Transform? FindChild(string name)
    {
        foreach (Transform c in _children)
            if (c.GameObject.Name == name && c.IsAlive) return c;
        return null;
    }

    /// <summary>
    /// Counts a transform as its own child, which lets SetParent reject both itself and its
    /// descendants with one test.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t is not null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Path of names from the root, separated by '/'.</summary>
    public string Path => Parent is null ? GameObject.Name : Parent.Path + "/" + GameObject.Name;

    /// <summary>Moves this object under <paramref name="parent"/> (null = a root of its scene).</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        if (parent is not null && parent.IsChildOf(this)) throw new InvalidOperationException("a transform cannot be its own ancestor");
        bool wasActive = GameObject.ActiveInHierarchy;
        // World values and the scene are read while the old links still stand; after the relink
        // these getters would answer for the new parent.
        Vector3 pos = Position;
        Quaternion rot = Rotation;
        Vector3 scale = LossyScale;
        Scene? scene = GameObject.Scene;

        if (Parent is not null) Parent._children.Remove(this);
        else GameObject.RootScene?.RemoveRoot(GameObject);
        GameObject.RootScene = null;

        Parent = parent;
        if (parent is not null) parent._children.Add(this);
        else (scene ?? Engine.Scenes.ActiveScene).AddRoot(GameObject);

        if (worldPositionStays)
        {
            // Writes the fields directly, leaving one MarkDirty below to cover them all. World
            // scale 6 under a parent of world scale 2 becomes local scale 3.
            _localPosition = parent is null ? pos : parent.InverseTransformPoint(pos);
            _localRotation = parent is null ? rot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rot);
            Vector3 ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        // Needed even when the local values are kept, since the new parent alone changes the world
        // matrix.
        MarkDirty();
        bool isActive = GameObject.ActiveInHierarchy;
        if (wasActive != isActive) Lifecycle.HierarchyActiveChanged(GameObject, isActive);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        Quaternion q = Mathx.Euler(eulerDegrees);
        // Multiplying on the left turns about the world axes after the current rotation; on the
        // right, about the object's own axes.
        if (worldSpace) Rotation = q * Rotation;
        else LocalRotation = _localRotation * q;
    }

    /// <summary>
    /// Own-axis moves are rotated but not scaled, so (0,0,1) goes one world unit forward whatever
    /// the object's scale.
    /// </summary>
    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : TransformDirection(delta);

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 up)
    {
        Vector3 dir = worldTarget - Position;
        // A target within about a millionth of a unit gives no usable direction, so the rotation
        // stays as it is.
        if (dir.LengthSquared() > 1e-12f) Rotation = Mathx.LookRotation(dir, up);
    }

    /// <summary>
    /// Shortens the parent's child list or the scene's root list at once, so a caller looping over
    /// that list needs a copy.
    /// </summary>
    internal void DetachForDestroy()
    {
        if (Parent is not null) Parent._children.Remove(this);
        else GameObject.RootScene?.RemoveRoot(GameObject);
        Parent = null;
        GameObject.RootScene = null;
    }

    private void MarkDirty()
    {
        // Only a dirty leaf can stop here; a transform with children still passes the mark down.
        if (_dirty && _children.Count == 0) return;
        _dirty = true;
        foreach (Transform c in _children) c.MarkDirty();
    }

    /// <summary>
    /// A parent scale near zero returns the world scale undivided, which avoids infinite or NaN
    /// local scales.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;
}
