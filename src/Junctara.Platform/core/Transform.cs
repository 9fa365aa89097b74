namespace Junctara.Platform;

/// <summary>
/// Placement of a scene object. The world is left-handed like the common engines:
/// x right, y up, z forward; angles are in degrees.
/// </summary>
public sealed class Transform : Component
{
    Vector3 lp;
    Quaternion lr = Quaternion.Identity;
    Vector3 ls = Vector3.One;

    public Vector3 localPosition
    {
        get => lp;
        set
        {
            if (lp != value) Moved();
            lp = value;
        }
    }

    public Quaternion localRotation
    {
        get => lr;
        set
        {
            if (lr != value) Moved();
            lr = value;
        }
    }

    public Vector3 localScale
    {
        get => ls;
        set
        {
            if (ls != value) Moved();
            ls = value;
        }
    }

    // The ray grid and the contact step place boxes by where they were; they place again those
    // under the transforms listed here. The visibility pass keeps the answers of renderers that
    // stand still; it looks again only below the transforms of the second list.
    internal static readonly MoveList movedBoxes = new(1), movedRenderers = new(2);
    internal int listedIn;

    /// <summary>Colliders on this object and below it; moves of transforms without any concern no ray.</summary>
    internal int collidersBelow;

    /// <summary>A collider joined or left this object: the count changes here and above.</summary>
    internal void CountColliders(int change)
    {
        for (var t = this; t != null; t = t.parentT) t.collidersBelow += change;
    }

    void Moved()
    {
        if (collidersBelow > 0) movedBoxes.Add(this);
        if (watchedBelow > 0) movedRenderers.Add(this);
    }

    /// <summary>Renderers on this object and below it that the visibility pass tests.</summary>
    internal int watchedBelow;

    // The tested renderers on this object, and the children with any below them, so that the pass
    // looks again down these only; empty until the first.
    internal Few<Renderer> watchedHere;
    internal Few<Transform> watchedKids;

    /// <summary>A renderer here joined or left the visibility pass.</summary>
    internal void Watched(Renderer r, bool on)
    {
        if (on) watchedHere.Add(r);
        else watchedHere.Remove(r);
        CountWatched(on ? 1 : -1);
    }

    void CountWatched(int change)
    {
        for (var t = this; t != null; t = t.parentT)
        {
            bool had = t.watchedBelow > 0;
            t.watchedBelow += change;
            if (had != t.watchedBelow > 0) t.parentT?.KidWatched(t, !had);
        }
    }

    void KidWatched(Transform kid, bool on)
    {
        if (on) watchedKids.Add(kid);
        else watchedKids.Remove(kid);
    }

    internal Transform parentT;
    internal readonly List<Transform> children = new();

    // The world placement is derived, by the same steps as an uncached walk up the parents,
    // only when the local values, the parent or the parent's placement changed since.
    Vector3 stampP, stampS;
    Quaternion stampR;
    Transform stampParent;
    int stampParentVersion;
    bool placed;
    Vector3 worldPosition, worldScale;
    Quaternion worldRotation;
    Matrix4x4 worldMatrix;
    bool matrixValid;
    int version;

    /// <summary>Changes whenever the world placement changes; readers cache what they derive from it.</summary>
    internal int Version
    {
        get
        {
            Refresh();
            return version;
        }
    }

    // While a read-only pass runs no placement can change, so each transform is checked once per pass.
    static int frozenPass, passCount;
    int checkedPass;

    /// <summary>Runs <paramref name="pass"/>, which must not move anything, checking each placement at most once.</summary>
    internal static void WhileFrozen(Action pass)
    {
        frozenPass = ++passCount;
        try
        {
            pass();
        }
        finally
        {
            frozenPass = 0;
        }
    }

    void Refresh()
    {
        if (frozenPass != 0)
        {
            if (checkedPass == frozenPass) return;
            checkedPass = frozenPass;
        }
        // A destroyed parent counts as none, as everywhere else.
        var p = parentT == null ? null : parentT;
        if (p is not null) p.Refresh();
        if (placed && ReferenceEquals(p, stampParent) && localPosition == stampP && localRotation == stampR &&
            localScale == stampS && (p is null || p.version == stampParentVersion))
            return;
        if (p is null)
        {
            worldPosition = localPosition;
            worldRotation = localRotation;
            worldScale = localScale;
        }
        else
        {
            worldPosition = p.worldPosition + Vector3.Transform(localPosition * p.worldScale, p.worldRotation);
            worldRotation = Quaternion.Normalize(p.worldRotation * localRotation);
            worldScale = localScale * p.worldScale;
            stampParentVersion = p.version;
        }
        stampParent = p;
        stampP = localPosition;
        stampR = localRotation;
        stampS = localScale;
        placed = true;
        matrixValid = false;
        version++;
    }

    public Transform parent
    {
        get => parentT == null || parentT.destroyed ? null : parentT;
        set => SetParent(value, true);
    }

    public int childCount => children.Count;

    public Transform GetChild(int i) => children[i];

    public IReadOnlyList<Transform> Children => children;

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentT != null) t = t.parentT;
            return t;
        }
    }

    public void SetParent(Transform newParent, bool worldPositionStays = true)
    {
        if (newParent == this) throw new InvalidOperationException("an object cannot be its own parent");
        var pos = position;
        var rot = rotation;
        var lossy = lossyScale;
        bool wasActive = owner.activeInHierarchy;
        parentT?.children.Remove(this);
        parentT?.CountColliders(-collidersBelow);
        int watching = watchedBelow;
        if (watching > 0) parentT?.KidWatched(this, false);
        parentT?.CountWatched(-watching);
        parentT = newParent;
        newParent?.children.Add(this);
        newParent?.CountColliders(collidersBelow);
        if (watching > 0) newParent?.KidWatched(this, true);
        newParent?.CountWatched(watching);
        Moved();
        if (worldPositionStays)
        {
            position = pos;
            rotation = rot;
            var ps = newParent == null ? Vector3.One : newParent.lossyScale;
            localScale = new Vector3(Div(lossy.X, ps.X), Div(lossy.Y, ps.Y), Div(lossy.Z, ps.Z));
        }
        if (newParent != null && newParent.owner.inWorld != owner.inWorld)
            World.Current.AdoptHierarchy(owner, newParent.owner.inWorld);
        if (wasActive != owner.activeInHierarchy) owner.NotifyActiveChanged();
    }

    /// <summary>Place among the parent's children; later siblings draw on top in the UI.</summary>
    public int GetSiblingIndex() => parentT == null ? 0 : parentT.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (parentT == null) return;
        var list = parentT.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    static float Div(float a, float b) => b == 0 ? a : a / b;

    public Transform Find(string childName)
    {
        foreach (var c in children)
            if (c.owner.name == childName) return c;
        return null;
    }

    /// <summary>Searches the whole hierarchy below this object, depth first.</summary>
    public Transform FindDeep(string childName)
    {
        foreach (var c in children)
        {
            if (c.owner.name == childName) return c;
            if (c.FindDeep(childName) is { } deep) return deep;
        }
        return null;
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            Refresh();
            if (matrixValid) return worldMatrix;
            var m = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) *
                    Matrix4x4.CreateTranslation(localPosition);
            worldMatrix = parentT == null ? m : m * parentT.localToWorldMatrix;
            matrixValid = true;
            return worldMatrix;
        }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(localToWorldMatrix, out var inv);
            return inv;
        }
    }

    public Vector3 position
    {
        get
        {
            if (parentT == null) return localPosition;
            Refresh();
            return worldPosition;
        }
        set => localPosition = parentT == null ? value : parentT.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get
        {
            if (parentT == null) return localRotation;
            Refresh();
            return worldRotation;
        }
        set => localRotation = parentT == null
            ? Quaternion.Normalize(value)
            : Quaternion.Normalize(Quaternion.Inverse(parentT.rotation) * value);
    }

    public Vector3 lossyScale
    {
        get
        {
            if (parentT == null) return localScale;
            Refresh();
            return worldScale;
        }
    }

    public Vector3 eulerAngles
    {
        get => Mathf.ToEuler(rotation);
        set => rotation = Mathf.Euler(value);
    }

    public Vector3 localEulerAngles
    {
        get => Mathf.ToEuler(localRotation);
        set => localRotation = Mathf.Euler(value);
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = Mathf.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 TransformPoint(Vector3 p) =>
        position + Vector3.Transform(p * lossyScale, rotation);

    public Vector3 InverseTransformPoint(Vector3 p)
    {
        var local = Vector3.Transform(p - position, Quaternion.Inverse(rotation));
        var s = lossyScale;
        return new Vector3(Div(local.X, s.X), Div(local.Y, s.Y), Div(local.Z, s.Z));
    }

    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var dir = target - position;
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = Mathf.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    /// <summary>Turns by Euler angles in degrees, about the local axes unless <paramref name="world"/>.</summary>
    public void Rotate(Vector3 eulers, bool world = false)
    {
        var q = Mathf.Euler(eulers);
        rotation = world ? q * rotation : rotation * q;
    }

    public void Rotate(float x, float y, float z, bool world = false) => Rotate(new Vector3(x, y, z), world);

    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * Mathf.Deg2Rad);
        position = point + Vector3.Transform(position - point, q);
        rotation = q * rotation;
    }

    /// <summary>Moves by an offset along the local axes unless <paramref name="world"/>.</summary>
    public void Translate(Vector3 offset, bool world = false) =>
        position += world ? offset : Vector3.Transform(offset, rotation);

    public void Translate(float x, float y, float z, bool world = false) => Translate(new Vector3(x, y, z), world);
}
