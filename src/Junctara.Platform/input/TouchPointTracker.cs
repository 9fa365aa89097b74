/*
 * Keeps one record per finger on the screen, keyed by id, and compares each frame's points with
 * those records. Map first ages the records and clears their seen flags, then reports the points
 * it is given, and EndVanished ends whatever stayed unseen. Map must therefore also run with an
 * empty list, or lifted fingers stay on record and Active stays true.
 */
namespace Junctara.Platform;

/// <summary>Turns the raw touch points of a touch screen (id and position each frame) into touch phases.</summary>
public sealed class TouchPointTracker
{
    sealed class Point
    {
        public Vector2 position;
        /// <summary>
        /// Sum of frame times since the finger began or last moved: after a move, two resting
        /// frames of 0.02 s report 0.02, then 0.04.
        /// </summary>
        public float sinceChange;
        public bool seen;
    }

    readonly Dictionary<int, Point> points = new();
    readonly List<int> gone = new();

    public bool Active => points.Count > 0;

    /// <summary>Appends this frame's touches: new ids begin, known ids move or rest, vanished ids end.</summary>
    public void Map(IReadOnlyList<(int id, Vector2 position)> current, float deltaTime, List<Touch> touches)
    {
        foreach (var p in points.Values)
        {
            p.sinceChange += deltaTime;
            p.seen = false;
        }
        foreach (var (id, position) in current)
        {
            if (!points.TryGetValue(id, out var p))
            {
                points[id] = new Point { position = position, seen = true };
                touches.Add(new Touch { fingerId = id, position = position, phase = TouchPhase.Began });
                continue;
            }
            p.seen = true;
            bool moved = position != p.position;
            touches.Add(new Touch
            {
                fingerId = id,
                position = position,
                deltaPosition = position - p.position,
                phase = moved ? TouchPhase.Moved : TouchPhase.Stationary,
                deltaTime = p.sinceChange,
            });
            // Stored only after the touch is added, because deltaPosition and deltaTime need the
            // old values.
            p.position = position;
            if (moved) p.sinceChange = 0f;
        }
        EndVanished(touches);
    }

    void EndVanished(List<Touch> touches)
    {
        gone.Clear();
        foreach (var (id, p) in points)
            if (!p.seen)
            {
                gone.Add(id);
                touches.Add(new Touch { fingerId = id, position = p.position, phase = TouchPhase.Ended, deltaTime = p.sinceChange });
            }
        // Removal waits until the walk over the dictionary has finished.
        foreach (int id in gone) points.Remove(id);
    }
}
