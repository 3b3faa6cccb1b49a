/*
 * Holds the parent-child tree of objects and their poses. Only local position, angle and scale are
 * stored; world values are worked out on each read by walking up the parents, so moving a parent
 * needs no update of its children. World setters convert back into local values through the
 * current parent. SetParent keeps the parent link, the child lists and the host's root list in
 * step, and tells the host's lifecycle when the move changes whether the object is active.
 */
using System.Numerics;

namespace Engine;

/// <summary>2D transform: local position (z kept for ordering), rotation about z in degrees, scale.</summary>
public class Transform : Component
{
    /// <summary>
    /// RectTransform also writes this field and compares it with its last layout to detect direct
    /// moves, so a change here shifts its anchored position.
    /// </summary>
    internal Vector3 _localPosition;
    internal float _localEulerZ;
    internal Vector3 _localScale = Vector3.One;
    internal Transform? _parent;
    /// <summary>
    /// List order is sibling order, which Find and the sibling index methods rely on.
    /// </summary>
    internal readonly List<Transform> _children = new();

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    public int childCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public IReadOnlyList<Transform> Children => _children;

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? gameObject._host.RootSiblingIndex(gameObject);

    public void SetSiblingIndex(int index)
    {
        // Roots are ordered by the host, so this call leaves them where they are.
        if (_parent == null) return;
        var list = _parent._children;
        list.Remove(this);
        // The clamp uses the list after removal: with three siblings, int.MaxValue becomes 2, the
        // end of the remaining two.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A direct child by name, or a path "a/b" of names.</summary>
    public Transform? Find(string name)
    {
        var t = this;
        foreach (var part in name.Split('/'))
        {
            Transform? next = null;
            // With equal names the first living child in sibling order wins, and the search does
            // not go back to try another.
            foreach (var c in t._children)
                if (!c._destroyed && c.gameObject.name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>
    /// A transform counts as a child of itself, which is how SetParent also rejects parenting an
    /// object to itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent || gameObject._destroyed) return;
        if (newParent != null && newParent.IsChildOf(this))
            throw new InvalidOperationException("Cannot parent an object to its own descendant");
        var host = gameObject._host;
        Vector3 wp = default; float wz = 0; Vector3 ws = default;
        // The world pose must be read before the links change, because it is computed through the
        // old parent.
        if (worldPositionStays) { wp = position; wz = eulerZ; ws = lossyScale; }
        var wasActive = gameObject.activeInHierarchy;
        if (_parent != null) _parent._children.Remove(this);
        else host.RemoveRoot(gameObject);
        _parent = newParent;
        if (newParent != null) newParent._children.Add(this);
        else host.AddRoot(gameObject);
        if (worldPositionStays)
        {
            // These setters convert through the new parent, so they must follow the relinking.
            // Without worldPositionStays the local values stay and the object may jump in the
            // world.
            position = wp;
            eulerZ = wz;
            var ps = _parent?.lossyScale ?? Vector3.One;
            // A world scale of 2 under a parent scaled 4 gives a local scale of 0.5; under a zero
            // scale the world value is taken as it is.
            _localScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
        }
        // Callbacks are refreshed only when the new parent changed the effective active state, and
        // not while the host is deferring.
        if (wasActive != gameObject.activeInHierarchy && !host.Deferring) host.Lifecycle.RefreshHierarchy(gameObject);
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    // ----- local pose -----

    public Vector3 localPosition { get => _localPosition; set => _localPosition = value; }
    public float localEulerZ { get => _localEulerZ; set => _localEulerZ = value; }
    public Vector3 localScale { get => _localScale; set => _localScale = value; }

    /// <summary>Local euler angles; only z is used.</summary>
    public Vector3 localEulerAngles { get => new(0, 0, _localEulerZ); set => _localEulerZ = value.Z; }
    public Vector3 eulerAngles { get => new(0, 0, eulerZ); set => eulerZ = value.Z; }

    // ----- world pose -----

    /// <summary>Local-to-world matrix in the xy plane.</summary>
    public Matrix3x2 localToWorld
    {
        get
        {
            var m = LocalMatrix;
            // System.Numerics transforms row vectors, so the child's matrix comes first and each
            // ancestor is multiplied on the right, from the nearest outwards.
            for (var p = _parent; p != null; p = p._parent) m *= p.LocalMatrix;
            return m;
        }
    }

    internal Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(_localScale.X, _localScale.Y) *
        Matrix3x2.CreateRotation(_localEulerZ * Mathf.Deg2Rad) *
        Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);

    public Vector3 position
    {
        get
        {
            if (_parent == null) return _localPosition;
            var p = Vector2.Transform(new Vector2(_localPosition.X, _localPosition.Y), _parent.localToWorld);
            // Depth simply adds up along the parents; their rotation and scale do not touch it.
            return new Vector3(p.X, p.Y, _localPosition.Z + _parent.position.Z);
        }
        set
        {
            if (_parent == null) { _localPosition = value; return; }
            Matrix3x2.Invert(_parent.localToWorld, out var inv);
            var p = Vector2.Transform(new Vector2(value.X, value.Y), inv);
            _localPosition = new Vector3(p.X, p.Y, value.Z - _parent.position.Z);
        }
    }

    public float eulerZ
    {
        get
        {
            // Angles are summed without wrapping, so 350 under a parent at 20 reads as 370.
            var z = _localEulerZ;
            for (var p = _parent; p != null; p = p._parent) z += p._localEulerZ;
            return z;
        }
        // Under a parent at 90, setting 30 stores -60.
        set => _localEulerZ = value - (_parent?.eulerZ ?? 0f);
    }

    public Vector3 lossyScale
    {
        get
        {
            // A plain product per axis that ignores rotation, so skew from a rotated child under
            // an unevenly scaled parent is not represented.
            var s = _localScale;
            for (var p = _parent; p != null; p = p._parent) s *= p._localScale;
            return s;
        }
    }

    /// <summary>The object's up axis in world space. Setting a zero vector leaves the rotation unchanged.</summary>
    public Vector3 up
    {
        get
        {
            var r = eulerZ * Mathf.Deg2Rad;
            return new Vector3(-MathF.Sin(r), MathF.Cos(r), 0);
        }
        set
        {
            if (value.X == 0 && value.Y == 0) return;
            // Inverse of the getter: (-1, 0) gives Atan2(1, 0), which is 90 degrees. The vector's
            // length does not matter.
            eulerZ = MathF.Atan2(-value.X, value.Y) * Mathf.Rad2Deg;
        }
    }

    public Vector3 right
    {
        get
        {
            var r = eulerZ * Mathf.Deg2Rad;
            return new Vector3(MathF.Cos(r), MathF.Sin(r), 0);
        }
        set
        {
            if (value.X == 0 && value.Y == 0) return;
            // Here the angle is measured from the x axis, so (0, 1) gives 90 degrees.
            eulerZ = MathF.Atan2(value.Y, value.X) * Mathf.Rad2Deg;
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector2.Transform(new Vector2(local.X, local.Y), localToWorld);
        return new Vector3(p.X, p.Y, position.Z + local.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix3x2.Invert(localToWorld, out var inv);
        var p = Vector2.Transform(new Vector2(world.X, world.Y), inv);
        return new Vector3(p.X, p.Y, world.Z - position.Z);
    }

    public Vector3 TransformDirection(Vector3 dir)
    {
        // Only rotation applies to a direction; position and scale are left out.
        var d = new Vector2(dir.X, dir.Y).Rotate(eulerZ);
        return new Vector3(d.X, d.Y, dir.Z);
    }

    /// <summary>
    /// Moves along the world axes, whatever the object's own rotation or its parent's.
    /// </summary>
    public void Translate(Vector3 delta) => position += delta;
    public void Rotate(float degreesZ) => _localEulerZ += degreesZ;

    public void SetPositionAndRotation(Vector3 pos, float rotZ) { position = pos; eulerZ = rotZ; }
}
