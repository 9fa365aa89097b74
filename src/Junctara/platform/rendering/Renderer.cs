namespace Junctara.Platform;

/// <summary>
/// Draws the mesh of its object's <see cref="MeshFilter"/>. Knows whether any camera saw its
/// bounds in the last frame; the test is the same in a window and headless.
/// </summary>
public class Renderer : Component
{
    public bool enabled = true;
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
            ownsMaterial = false;
        }
    }

    public Material[] materials
    {
        get => sharedMaterials;
        set => sharedMaterials = value;
    }

    bool ownsMaterial;

    /// <summary>Seen by a camera in the last visibility pass.</summary>
    public bool isVisible { get; internal set; }

    public Mesh Mesh => owner.GetComponent<MeshFilter>() is { } f ? f.sharedMesh : null;

    public bool ShouldDraw => enabled && !destroyed && owner != null && owner.activeInHierarchy && Mesh != null;

    /// <summary>World-space bounds of the mesh.</summary>
    public virtual Bounds bounds
    {
        get
        {
            var mesh = Mesh;
            if (mesh == null) return new Bounds(transform.position, Vector3.Zero);
            var b = mesh.bounds;
            var m = transform.localToWorldMatrix;
            var lo = new Vector3(float.MaxValue);
            var hi = new Vector3(float.MinValue);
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
            return Bounds.FromMinMax(lo, hi);
        }
    }

    internal override void ResetEngineState() => ownsMaterial = false;
    internal override void OnAddedToWorld() => all.Add(this);
    internal override void OnRemovedFromWorld() => all.Remove(this);

    public static IReadOnlyList<Renderer> All => all;

    /// <summary>Marks every renderer seen or not by the cameras that draw its layer.</summary>
    public static void UpdateVisibility()
    {
        var cams = Camera.allCameras;
        foreach (var r in all)
        {
            bool seen = false;
            if (r.ShouldDraw)
            {
                var b = r.bounds;
                int bit = 1 << r.owner.layer;
                foreach (var cam in cams)
                    if ((cam.cullingMask & bit) != 0 && cam.CanSee(b))
                    {
                        seen = true;
                        break;
                    }
            }
            r.isVisible = seen;
        }
    }
}
