namespace Junctara.Platform;

/// <summary>A volume the physics queries see. Only enabled colliders on active objects count.</summary>
public abstract class Collider : Component
{
    bool on = true, trigger = true;

    public bool enabled
    {
        get => on;
        set
        {
            if (on == value) return;
            on = value;
            Physics.Recheck(this);
        }
    }

    public bool isTrigger
    {
        get => trigger;
        set
        {
            if (trigger == value) return;
            trigger = value;
            Physics.Recheck(this);
        }
    }

    /// <summary>On the list of boxes the next contact step files anew or takes out.</summary>
    internal bool pendingContact;

    /// <summary>Serial number given when the collider joins the world; names its contact pairs.</summary>
    internal int id;

    /// <summary>Layer list of the ray casts that holds this collider, -1 while it holds none.</summary>
    internal int castLayer = -1;

    // Where the ray grid holds this collider: its cell range, or the list of boxes too large for cells.
    internal bool inGrid, inLarge;
    internal int cellX0, cellZ0, cellX1, cellZ1;
    internal int castStamp;

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        castLayer = -1;
        inGrid = inLarge = false;
        castStamp = 0;
        pendingContact = false;
    }

    internal override void OnOwnerActiveChanged(bool active) => Physics.Recheck(this);

    public bool Live => enabled && !destroyed && owner != null && owner.activeInHierarchy;

    public Rigidbody attachedRigidbody => owner.GetComponentInParent<Rigidbody>();

    /// <summary>World-space axis-aligned bounds.</summary>
    public abstract Bounds bounds { get; }

    /// <summary>Distance along the ray to the first point of the volume, if the ray meets it within maxDistance.</summary>
    public abstract bool Raycast(Ray ray, float maxDistance, out float distance);

    internal override void OnAddedToWorld() => Physics.Add(this);
    internal override void OnRemovedFromWorld() => Physics.Remove(this);
}
