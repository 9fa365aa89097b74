/*
 * Checks Physics.Raycast with a layer mask against a plain scan over the same boxes, in random
 * scenes built from fixed seeds. BruteForce supplies the expected collider, and the tests ask for
 * that very instance, so ties between equal distances must fall the same way on both sides. One
 * test sends many rays through a finished scene; the other alters the scene between small batches
 * of rays, so a stale position shows up as a wrong hit. The random draws form one sequence per
 * seed, so adding or moving a draw changes the scene after it.
 */
namespace Junctara.Tests.Platform;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, which the static World
/// and Physics state depends on.
/// </summary>
[Collection("Engine")]
public sealed class LayeredRaycastTests
{
    public LayeredRaycastTests() => World.Reset();

    // Every box in joining order, as a plain scan sees them: the nearest hit wins, the first of equals.
    static Collider BruteForce(List<BoxCollider> boxes, Ray ray, float maxDistance, int mask)
    {
        Collider best = null;
        float bestD = maxDistance;
        foreach (var c in boxes)
        {
            // Passing bestD as the reach shortens the search after each hit. A box on layer 9 is
            // kept only if the mask has bit 1 << 9.
            if (!c.Live || (mask & (1 << c.gameObject.layer)) == 0 || !c.Raycast(ray, bestD, out float d)) continue;
            // The null check lets a first hit at exactly maxDistance count; after that an equal
            // distance loses to the earlier box.
            if (best != null && d >= bestD) continue;
            best = c;
            bestD = d;
        }
        return best;
    }

    [Theory]
    [InlineData(1, Physics.AllLayers)]
    [InlineData(2, 1 << 9)]
    [InlineData(3, (1 << 8) | (1 << 0))]
    public void LayerListsGiveTheSameHitAsAScanOverAllBoxes(int seed, int mask)
    {
        var rng = new Random(seed);
        // Maps a draw from 0..1 onto -range..range: 0.75 with range 60 gives 30.
        float Next(float range) => ((float)rng.NextDouble() * 2f - 1f) * range;
        var boxes = new List<BoxCollider>();
        for (int i = 0; i < 300; i++)
        {
            var go = new GameObject("Box" + i) { layer = new[] { 0, 8, 9, 14 }[rng.Next(4)] };
            // Twin boxes in the same place make equal distances common.
            go.transform.position = i % 7 == 0 && i > 0 ? boxes[i - 1].transform.position : new Vector3(Next(60f), Next(5f), Next(60f));
            go.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Next(3f));
            var box = go.AddComponent<BoxCollider>();
            // Boxes 0, 50, 100 and so on are 200 wide, more than the 120 units over which
            // positions are spread.
            box.size = i % 50 == 0 ? new Vector3(200f, 3f, 200f) : new Vector3(1f + rng.NextSingle() * 3f, 1.5f, 2f + rng.NextSingle() * 3f);
            box.enabled = i % 11 != 0;
            boxes.Add(box);
        }
        // Layers change after the colliders exist, so whatever is kept per layer has to follow the
        // move.
        for (int i = 0; i < 300; i += 13) boxes[i].gameObject.layer = new[] { 0, 8, 9, 14 }[rng.Next(4)];
        for (int i = 5; i < 300; i += 17) boxes[i].gameObject.SetActive(false);
        for (int i = 0; i < 2000; i++)
        {
            var ray = new Ray(new Vector3(Next(70f), Next(6f), Next(70f)), new Vector3(Next(1f), Next(0.2f), Next(1f)));
            // A quarter of the rays have no limit; the rest reach at most 40.
            float reach = i % 4 == 0 ? float.PositiveInfinity : rng.NextSingle() * 40f;
            var expected = BruteForce(boxes, ray, reach, mask);
            bool found = Physics.Raycast(ray, out var hit, reach, mask);
            Assert.Equal(expected != null, found);
            if (found) Assert.Same(expected, hit.collider);
        }
    }

    /// <summary>Boxes driven, turned, resized, reparented, carried by their parents and destroyed between casts are met where they are now.</summary>
    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void BoxesThatChangedSinceTheLastCastAreMetWhereTheyAreNow(int seed)
    {
        var rng = new Random(seed);
        float Next(float range) => ((float)rng.NextDouble() * 2f - 1f) * range;
        var carriers = Enumerable.Range(0, 6).Select(i => new GameObject("Carrier" + i).transform).ToList();
        var boxes = new List<BoxCollider>();
        for (int i = 0; i < 150; i++)
        {
            var go = new GameObject("Box" + i) { layer = 9 };
            // A multiple of 3 modulo 6 is 0 or 3, so at first just two carriers have children;
            // case 4 below spreads boxes over the others.
            if (i % 3 == 0) go.transform.SetParent(carriers[i % carriers.Count], false);
            go.transform.localPosition = new Vector3(Next(60f), 0f, Next(60f));
            var box = go.AddComponent<BoxCollider>();
            box.size = new Vector3(2f, 1.5f, 4f);
            boxes.Add(box);
        }
        for (int step = 0; step < 400; step++)
        {
            var box = boxes[rng.Next(boxes.Count)];
            // Destroyed boxes stay in the list and compare equal to null.
            if (box == null) continue;
            var t = box.transform;
            switch (step % 6)
            {
                case 0: t.position += new Vector3(Next(30f), 0f, Next(30f)); break;
                case 1: t.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Next(3f)); break;
                case 2: box.size = new Vector3(1f + rng.NextSingle() * 20f, 1.5f, 1f + rng.NextSingle() * 4f); break;
                case 3: carriers[rng.Next(carriers.Count)].position += new Vector3(Next(20f), 0f, Next(20f)); break;
                case 4: t.SetParent(rng.Next(2) == 0 ? null : carriers[rng.Next(carriers.Count)], rng.Next(2) == 0); break;
                // Destroys at steps 5, 35, 65 up to 395, so at most 14 boxes go; other steps
                // landing here cast against an unchanged scene.
                default: if (step % 30 == 5) EngineObject.DestroyImmediate(box.gameObject); break;
            }
            for (int i = 0; i < 5; i++)
            {
                var ray = new Ray(new Vector3(Next(70f), 0.5f, Next(70f)), new Vector3(Next(1f), 0f, Next(1f)));
                float reach = rng.NextSingle() * 40f;
                var expected = BruteForce(boxes, ray, reach, 1 << 9);
                Assert.Equal(expected != null, Physics.Raycast(ray, out var hit, reach, 1 << 9));
                // Runs on a miss as well, so hit.collider must then be null.
                Assert.Same(expected, hit.collider);
            }
        }
    }
}
