namespace Junctara.Tests.Platform;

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
            if (!c.Live || (mask & (1 << c.gameObject.layer)) == 0 || !c.Raycast(ray, bestD, out float d)) continue;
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
        float Next(float range) => ((float)rng.NextDouble() * 2f - 1f) * range;
        var boxes = new List<BoxCollider>();
        for (int i = 0; i < 300; i++)
        {
            var go = new GameObject("Box" + i) { layer = new[] { 0, 8, 9, 14 }[rng.Next(4)] };
            // Twin boxes in the same place make equal distances common.
            go.transform.position = i % 7 == 0 && i > 0 ? boxes[i - 1].transform.position : new Vector3(Next(60f), Next(5f), Next(60f));
            go.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Next(3f));
            var box = go.AddComponent<BoxCollider>();
            box.size = i % 50 == 0 ? new Vector3(200f, 3f, 200f) : new Vector3(1f + rng.NextSingle() * 3f, 1.5f, 2f + rng.NextSingle() * 3f);
            box.enabled = i % 11 != 0;
            boxes.Add(box);
        }
        for (int i = 0; i < 300; i += 13) boxes[i].gameObject.layer = new[] { 0, 8, 9, 14 }[rng.Next(4)];
        for (int i = 5; i < 300; i += 17) boxes[i].gameObject.SetActive(false);
        for (int i = 0; i < 2000; i++)
        {
            var ray = new Ray(new Vector3(Next(70f), Next(6f), Next(70f)), new Vector3(Next(1f), Next(0.2f), Next(1f)));
            float reach = i % 4 == 0 ? float.PositiveInfinity : rng.NextSingle() * 40f;
            var expected = BruteForce(boxes, ray, reach, mask);
            bool found = Physics.Raycast(ray, out var hit, reach, mask);
            Assert.Equal(expected != null, found);
            if (found) Assert.Same(expected, hit.collider);
        }
    }
}
