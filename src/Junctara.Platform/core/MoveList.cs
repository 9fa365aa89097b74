namespace Junctara.Platform;

/// <summary>
/// The transforms placed anew since a reader last looked, each listed once however often it
/// moved, so the list never outgrows the scene. Each list marks its members with its own bit.
/// </summary>
internal sealed class MoveList
{
    readonly List<Transform> items = new();
    readonly int bit;

    public MoveList(int bit) => this.bit = bit;

    public void Add(Transform t)
    {
        if ((t.listedIn & bit) != 0) return;
        t.listedIn |= bit;
        items.Add(t);
    }

    /// <summary>Hands every listed transform, parents before or after their children, and empties the list.</summary>
    public void Take(Action<Transform> each)
    {
        for (int i = 0; i < items.Count; i++)
        {
            items[i].listedIn &= ~bit;
            each(items[i]);
        }
        items.Clear();
    }

    public void Forget()
    {
        foreach (var t in items) t.listedIn &= ~bit;
        items.Clear();
    }
}
