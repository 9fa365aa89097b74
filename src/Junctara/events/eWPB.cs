namespace Junctara.Events;

/// <summary>A path marker: it runs along the emergency route, a little above the lane, and stops at its end.</summary>
public sealed class eWPB : Behaviour
{
    const float Speed = 250f;
    const float ReachedSq = 250f;
    static readonly Vector3 Lift = new(0f, 1f, 0f);

    public bool spawned;
    public List<Vector3> path = new();

    public void SetPath(List<Vector3> p)
    {
        path = new List<Vector3>(p);
        transform.position = p[0] + Lift;
        path.RemoveAt(0);
        spawned = true;
    }

    protected internal override void Update()
    {
        if (!spawned) return;
        if (path.Count == 0)
        {
            spawned = false;
            gameObject.SetActive(false);
            return;
        }
        var pos = transform.position;
        var goal = path[0] + Lift;
        transform.position = pos + Mathf.NormalizeSafe(goal - pos) * Speed * Time.smoothDeltaTime;
        if (Vector3.DistanceSquared(transform.position, path[0]) < ReachedSq) path.RemoveAt(0);
    }
}
