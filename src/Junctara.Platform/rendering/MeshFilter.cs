namespace Junctara.Platform;

/// <summary>Holds the mesh an object's renderer draws.</summary>
public sealed class MeshFilter : Component
{
    Mesh held;

    public Mesh sharedMesh
    {
        get => held;
        set
        {
            if (ReferenceEquals(held, value)) return;
            held = value;
            if (owner != null && owner.inWorld) Renderer.Recheck(owner);
        }
    }

    public Mesh mesh
    {
        get => sharedMesh;
        set => sharedMesh = value;
    }

    // A renderer draws the first mesh holder of its object: one that comes or goes may change what it draws.
    internal override void OnAddedToWorld() => Renderer.Recheck(owner);
    internal override void OnRemovedFromWorld() => Renderer.Recheck(owner);
}
