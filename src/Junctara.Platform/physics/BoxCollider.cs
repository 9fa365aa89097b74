namespace Junctara.Platform;

/// <summary>An oriented box that turns, moves and scales with its object.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 boxCenter;
    Vector3 boxSize = Vector3.One;

    public Vector3 center
    {
        get => boxCenter;
        set
        {
            if (boxCenter == value) return;
            RayGrid.Resized(this);
            boxCenter = value;
            Physics.Recheck(this);
        }
    }

    public Vector3 size
    {
        get => boxSize;
        set
        {
            if (boxSize == value) return;
            RayGrid.Resized(this);
            boxSize = value;
            Physics.Recheck(this);
        }
    }

    /// <summary>A box added to an object with a mesh fits that mesh.</summary>
    internal override void OnAttached()
    {
        var mesh = owner.GetComponent<MeshFilter>() is { } f ? f.sharedMesh : null;
        if (mesh == null) return;
        center = mesh.bounds.center;
        size = mesh.bounds.size;
    }

    // Most boxes (streets, lights, crossings) never move, so the world box is kept until
    // the placement of the object or one of its parents changes.
    PoseStamp[] stamps = Array.Empty<PoseStamp>();
    int depth;
    Vector3 stampCenter, stampSize;
    OrientedBox cachedBox;
    Bounds cachedBounds;
    float cachedRadius;
    int boxVersion;

    // Where the contact grid holds this box, and whether its pairs must be settled anew at the next step.
    internal int contactSlot = -1;
    internal bool contactDirty;

    /// <summary>Changes whenever the world box may have changed.</summary>
    internal int BoxVersion
    {
        get
        {
            Refresh();
            return boxVersion;
        }
    }

    readonly record struct PoseStamp(Transform t, Vector3 p, Quaternion r, Vector3 s);

    /// <summary>The box in world space: centre, half extents along its three axes, and the axes.</summary>
    public OrientedBox WorldBox
    {
        get
        {
            Refresh();
            return cachedBox;
        }
    }

    public override Bounds bounds
    {
        get
        {
            Refresh();
            return cachedBounds;
        }
    }

    /// <summary>Radius of the sphere around the box centre that holds the whole box.</summary>
    internal float BoundingRadius
    {
        get
        {
            Refresh();
            return cachedRadius;
        }
    }

    public override bool Raycast(Ray ray, float maxDistance, out float distance)
    {
        Refresh();
        distance = 0f;
        return MayMeet(ray, maxDistance) && cachedBox.Raycast(ray, maxDistance, out distance);
    }

    /// <summary>Cheap sphere test that rules out boxes the ray cannot reach.</summary>
    bool MayMeet(Ray ray, float maxDistance)
    {
        var toCenter = cachedBox.Center - ray.origin;
        float along = Vector3.Dot(toCenter, ray.direction);
        float r = cachedRadius;
        if (along < -r || along > maxDistance + r) return false;
        return toCenter.LengthSquared() - along * along <= r * r;
    }

    void Refresh()
    {
        if (!Stale()) return;
        Restamp();
        var q = center;
        var rot = Quaternion.Identity;
        var scale = Vector3.One;
        for (int i = 0; i < depth; i++)
        {
            ref readonly var st = ref stamps[i];
            q = st.p + Vector3.Transform(q * st.s, st.r);
            rot = Quaternion.Normalize(st.r * rot);
            scale *= st.s;
        }
        cachedBox = new OrientedBox(
            q,
            Vector3.Abs(size * scale) * 0.5f,
            Vector3.Transform(Vector3.UnitX, rot),
            Vector3.Transform(Vector3.UnitY, rot),
            Vector3.Transform(Vector3.UnitZ, rot));
        cachedBounds = cachedBox.AxisAlignedBounds;
        cachedRadius = cachedBox.Half.Length();
        boxVersion++;
    }

    bool Stale()
    {
        if (depth == 0 || center != stampCenter || size != stampSize) return true;
        var t = owner.transform;
        for (int i = 0; i < depth; i++)
        {
            ref readonly var st = ref stamps[i];
            if (!ReferenceEquals(t, st.t) || t.localPosition != st.p || t.localRotation != st.r || t.localScale != st.s)
                return true;
            t = t.parentT;
        }
        return t is not null;
    }

    void Restamp()
    {
        depth = 0;
        for (var t = owner.transform; t is not null; t = t.parentT)
        {
            if (depth == stamps.Length) Array.Resize(ref stamps, depth + 2);
            stamps[depth++] = new PoseStamp(t, t.localPosition, t.localRotation, t.localScale);
        }
        stampCenter = center;
        stampSize = size;
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        stamps = Array.Empty<PoseStamp>();
        depth = 0;
        contactSlot = -1;
        contactDirty = false;
    }
}
