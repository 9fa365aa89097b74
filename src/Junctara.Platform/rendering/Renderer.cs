/*
 * Supplies the mesh, materials and world-space box for drawing an object. ShouldDraw and bounds
 * both go through Mesh, which remembers the filter it found; bounds then reuses its box until the
 * transform version, the mesh or the mesh's own box changes. OnAddedToWorld and OnRemovedFromWorld
 * keep the pass bookkeeping, while ResetEngineState drops the caches and flags.
 */
namespace Junctara.Platform;

/// <summary>
/// Draws the mesh of its object's <see cref="MeshFilter"/>. Knows whether any camera saw its
/// bounds in the last frame; the test is the same in a window and headless.
/// </summary>
public partial class Renderer : Component
{
    bool on = true;

    public bool enabled
    {
        get => on;
        set
        {
            // Assigning the current value returns here, so Unsettle runs on a real change only.
            if (on == value) return;
            on = value;
            Unsettle();
        }
    }

    public Material[] sharedMaterials = { null };
    public bool castShadows = true;

    internal static readonly List<Renderer> all = new();

    public Material sharedMaterial
    {
        get => sharedMaterials.Length > 0 ? sharedMaterials[0] : null;
        set
        {
            if (sharedMaterials.Length == 0) sharedMaterials = new Material[1];
            sharedMaterials[0] = value;
        }
    }

    /// <summary>The first material, copied on first access so that changes stay on this renderer.</summary>
    public Material material
    {
        get
        {
            // A null material is not copied and leaves the flag false, so one assigned later still
            // gets its copy.
            if (!ownsMaterial && sharedMaterial != null)
            {
                sharedMaterial = new Material(sharedMaterial);
                ownsMaterial = true;
            }
            return sharedMaterial;
        }
        set
        {
            sharedMaterial = value;
            // The assigned material counts as shared, so the next read of material returns a copy
            // of it.
            ownsMaterial = false;
        }
    }

    public Material[] materials
    {
        get => sharedMaterials;
        set => sharedMaterials = value;
    }

    bool ownsMaterial;

    public Mesh Mesh
    {
        get
        {
            // The first live mesh holder stays the first, so it is looked up again only once it is gone.
            if (filter is null || filter.destroyed || filter.owner != owner) filter = owner.GetComponent<MeshFilter>();
            return filter is null ? null : filter.sharedMesh;
        }
    }

    MeshFilter filter;
    Bounds cachedBounds, cachedMeshBounds;
    Mesh cachedMesh;
    int cachedVersion = -1;
    /// <summary>
    /// Goes up with each recalculated box, so a remembered stamp that differs shows the box was
    /// worked out again.
    /// </summary>
    int boundsStamp;

    /// <summary>
    /// Mesh comes last because its getter uses owner, which must be checked for null first.
    /// </summary>
    public bool ShouldDraw => enabled && !destroyed && owner != null && owner.activeInHierarchy && Mesh != null;

    /// <summary>World-space bounds of the mesh.</summary>
    public virtual Bounds bounds
    {
        get
        {
            var mesh = Mesh;
            if (mesh == null) return new Bounds(transform.position, Vector3.Zero);
            var b = mesh.bounds;
            int version = transform.Version;
            // The mesh's box is compared as well as its reference, since the same mesh can change
            // shape in place.
            if (version == cachedVersion && ReferenceEquals(mesh, cachedMesh) && b.center == cachedMeshBounds.center &&
                b.extents == cachedMeshBounds.extents)
                return cachedBounds;
            var m = transform.localToWorldMatrix;
            var lo = new Vector3(float.MaxValue);
            var hi = new Vector3(float.MinValue);
            // The bits of i choose the signs: 5 (binary 101) gives +X, -Y, +Z. All eight corners
            // are needed because rotation moves the extremes: extents of 1 turned 45 degrees about
            // Z reach about 1.414 in X and Y.
            for (int i = 0; i < 8; i++)
            {
                var corner = b.center + new Vector3(
                    (i & 1) == 0 ? -b.extents.X : b.extents.X,
                    (i & 2) == 0 ? -b.extents.Y : b.extents.Y,
                    (i & 4) == 0 ? -b.extents.Z : b.extents.Z);
                var w = Vector3.Transform(corner, m);
                lo = Vector3.Min(lo, w);
                hi = Vector3.Max(hi, w);
            }
            cachedBounds = Bounds.FromMinMax(lo, hi);
            boundsStamp++;
            cachedVersion = version;
            cachedMesh = mesh;
            cachedMeshBounds = b;
            return cachedBounds;
        }
    }

    internal override void ResetEngineState()
    {
        ownsMaterial = false;
        filter = null;
        // A null mesh matches no live one, so the next bounds read recalculates.
        cachedMesh = null;
        cachedVersion = -1;
        seenBoundsStamp = -1;
        watched = false;
        inPasses = false;
        counted = false;
        settled = false;
        marked = false;
        listedUnsettled = false;
    }

    internal override void OnAddedToWorld()
    {
        joinedPass = passes;
        inPasses = true;
        all.Add(this);
        if (!watched) return;
        watchedList.Add(this);
        Count(true);
    }

    internal override void OnRemovedFromWorld()
    {
        inPasses = false;
        // The entry stays in the all list here; the cleared inPasses and this count record the
        // departure.
        leftSinceSweep++;
        Count(false);
    }
}
