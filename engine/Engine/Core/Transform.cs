using System.Numerics;

namespace Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, and the parent/child tree.
/// World values are derived from the chain of parents when first asked for after a change, and kept
/// until this transform or one above it moves again.
/// </summary>
public sealed class Transform : Component
{
    private Vector3 m_localPosition;
    private Quaternion m_localRotation = Quaternion.Identity;
    private Vector3 m_localScale = Vector3.One;

    [NonSerialized] private Transform? m_parent;
    [NonSerialized] private readonly List<Transform> m_children = new();

    /// <summary>The rigid body that moves this transform, told when game code moves it instead.</summary>
    [NonSerialized] internal Rigidbody? Body;

    // The world matrix and its inverse as last derived. A transform whose world matrix is out of date has every
    // descendant out of date too, so a change marks the subtree down to the first transform already marked.
    [NonSerialized] private Matrix4x4 m_world;
    [NonSerialized] private Matrix4x4 m_worldInverse;
    [NonSerialized] private bool m_worldKnown;
    [NonSerialized] private bool m_inverseKnown;
    [NonSerialized] private int m_worldVersion;

    /// <summary>Moves on whenever the world placement of this transform may have changed (its own values, a parent's,
    /// or its parent itself): what is derived from the placement can be kept while it stays the same.</summary>
    public int WorldVersion => m_worldVersion;

    public Transform? Parent => m_parent;

    public int ChildCount => m_children.Count;

    public Transform GetChild(int index) => m_children[index];

    /// <summary>Makes room for <paramref name="count"/> children, so that parenting that many later allocates nothing: for a
    /// transform that pooled copies are parented to while the game runs.</summary>
    public void ReserveChildren(int count) => m_children.EnsureCapacity(count);

    public Transform Root => m_parent is null ? this : m_parent.Root;

    public Vector3 LocalPosition
    {
        get => m_localPosition;
        set
        {
            if (m_localPosition != value)
            {
                m_localPosition = value;
                MarkMoved();
                Runtime.UiChanged(SceneObject);
            }
            Body?.OnTransformMoved();
        }
    }

    public Quaternion LocalRotation
    {
        get => m_localRotation;
        set
        {
            if (m_localRotation != value)
            {
                m_localRotation = value;
                MarkMoved();
                Runtime.UiChanged(SceneObject);
            }
            Body?.OnTransformMoved();
        }
    }

    public Vector3 LocalScale
    {
        get => m_localScale;
        set
        {
            if (m_localScale == value)
                return;
            m_localScale = value;
            MarkMoved();
            Runtime.UiChanged(SceneObject);
        }
    }

    public Vector3 Position
    {
        get => m_parent is null ? m_localPosition : LocalToWorldMatrix.Translation;
        set => LocalPosition = m_parent is null ? value : m_parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => m_parent is null ? m_localRotation : Quaternion.Normalize(m_parent.Rotation * m_localRotation);
        set => LocalRotation = m_parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(m_parent.Rotation) * value);
    }

    /// <summary>Rotation about the z axis in degrees, the only rotation a 2D game needs.</summary>
    public float RotationZ
    {
        get => MathUtil.ZAngleDegrees(Rotation);
        set => Rotation = MathUtil.ZRotation(value);
    }

    public float LocalRotationZ
    {
        get => MathUtil.ZAngleDegrees(m_localRotation);
        set => LocalRotation = MathUtil.ZRotation(value);
    }

    /// <summary>The scale in world space, as the product of the scales up the chain (no skew).</summary>
    public Vector3 LossyScale => m_parent is null ? m_localScale : m_parent.LossyScale * m_localScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(m_localScale) * Matrix4x4.CreateFromQuaternion(m_localRotation) * Matrix4x4.CreateTranslation(m_localPosition);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (!m_worldKnown)
            {
                m_world = m_parent is null ? LocalMatrix : LocalMatrix * m_parent.LocalToWorldMatrix;
                m_worldKnown = true;
            }
            return m_world;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            if (!m_inverseKnown)
            {
                m_worldInverse = Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;
                m_inverseKnown = true;
            }
            return m_worldInverse;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>Moves this transform under another (or to the scene's root), keeping its world
    /// position, rotation and scale when <paramref name="worldPositionStays"/> is true.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == m_parent)
            return;
        if (parent is not null && (parent == this || parent.IsDescendantOf(this)))
            throw new InvalidOperationException($"{Name} cannot be parented under its own descendant.");
        if (parent is not null && parent.SceneObject.IsTemplate != SceneObject.IsTemplate)
            throw new InvalidOperationException("Templates and scene objects cannot be parented to each other.");

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;

        // Templates are kept out of the scene: they are never among its roots.
        var roots = SceneObject.IsTemplate ? null : Runtime.Current;
        if (m_parent is null)
            roots?.RemoveRoot(SceneObject);
        else
            m_parent.m_children.Remove(this);

        m_parent = parent;
        if (parent is null)
            roots?.AddRoot(SceneObject);
        else
            parent.m_children.Add(this);
        MarkMoved();
        Runtime.UiChanged(SceneObject);

        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                parentScale.X == 0 ? scale.X : scale.X / parentScale.X,
                parentScale.Y == 0 ? scale.Y : scale.Y / parentScale.Y,
                parentScale.Z == 0 ? scale.Z : scale.Z / parentScale.Z);
        }
        SceneObject.RefreshActiveInHierarchy();
    }

    public bool IsDescendantOf(Transform ancestor)
    {
        for (var t = m_parent; t is not null; t = t.m_parent)
        {
            if (t == ancestor)
                return true;
        }
        return false;
    }

    /// <summary>The first child with that name, or null.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in m_children)
        {
            if (child.Name == name)
                return child;
        }
        return null;
    }

    public int GetSiblingIndex() => m_parent?.m_children.IndexOf(this) ?? 0;

    /// <summary>Moves this transform to the end of its parent's children, where the user interface draws it over its siblings.</summary>
    public void SetAsLastSibling()
    {
        if (m_parent is null || m_parent.m_children[^1] == this)
            return;
        m_parent.m_children.Remove(this);
        m_parent.m_children.Add(this);
        Runtime.UiChanged(SceneObject);
    }

    /// <summary>Written by the physics step: moves the transform without telling its body.</summary>
    internal void SetFromPhysics(Vector3 position, Quaternion rotation)
    {
        if (m_parent is null)
        {
            m_localPosition = position;
            m_localRotation = rotation;
        }
        else
        {
            m_localPosition = m_parent.InverseTransformPoint(position);
            m_localRotation = Quaternion.Normalize(Quaternion.Inverse(m_parent.Rotation) * rotation);
        }
        MarkMoved();
    }

    internal void CopyLocalValuesFrom(Transform other)
    {
        m_localPosition = other.m_localPosition;
        m_localRotation = other.m_localRotation;
        m_localScale = other.m_localScale;
        MarkMoved();
    }

    /// <summary>This transform's world placement, and with it that of everything under it, is to be derived again.</summary>
    private void MarkMoved()
    {
        if (!m_worldKnown)
            return;
        m_worldKnown = false;
        m_inverseKnown = false;
        m_worldVersion++;
        for (var i = 0; i < m_children.Count; i++)
            m_children[i].MarkMoved();
    }

    internal void DetachChild(Transform child) => m_children.Remove(child);
}
