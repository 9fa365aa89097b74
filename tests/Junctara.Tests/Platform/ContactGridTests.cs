namespace Junctara.Tests.Platform;

/// <summary>
/// The contact grid is kept between frames and tests again only what changed, so a box that
/// moves (itself or carried by its parent), stands, changes size, is switched off, stops being a
/// trigger, is hidden, destroyed or added must still report exactly the pairs
/// a full search of every box would report as newly touching.
/// </summary>
[Collection("Engine")]
public sealed class ContactGridTests
{
    public ContactGridTests() => World.Reset();

    sealed record Piece(BoxCollider box, ContactLog log);

    static Piece NewPiece(string name, Random rng, float area)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(Next(rng, area), 0f, Next(rng, area));
        go.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Next(rng, 3f));
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(0.5f + Next(rng, 4f), 1f, 0.5f + Next(rng, 4f));
        return new Piece(box, go.AddComponent<ContactLog>());
    }

    static float Next(Random rng, float range) => (float)rng.NextDouble() * range;

    static bool Live(Piece p) => p.box.Live && p.box.isTrigger;

    static HashSet<(string, string)> Touching(List<Piece> pieces)
    {
        var set = new HashSet<(string, string)>();
        foreach (var a in pieces)
            foreach (var b in pieces)
                if (a != b && Live(a) && Live(b) && a.box.WorldBox.Overlaps(b.box.WorldBox))
                    set.Add((a.box.gameObject.name, b.box.gameObject.name));
        return set;
    }

    [Fact]
    public void WanderingBoxesReportTheSamePairsAsAFullSearch()
    {
        const float area = 30f;
        var rng = new Random(11);
        var pieces = new List<Piece>();
        int made = 0;
        for (; made < 60; made++) pieces.Add(NewPiece("B" + made, rng, area));
        // Some boxes ride on carriers, which move them without being moved themselves.
        var carriers = new List<Transform>();
        for (int i = 0; i < 4; i++)
        {
            var carrier = new GameObject("Carrier" + i).transform;
            for (int k = 0; k < 3; k++) pieces[i * 3 + k].box.transform.SetParent(carrier, true);
            carriers.Add(carrier);
        }
        // A volume over most of the ground, filed apart from the columns; it moves now and then too.
        var volume = NewPiece("Volume", rng, 0f);
        volume.box.size = new Vector3(120f, 4f, 120f);
        pieces.Add(volume);

        var before = new HashSet<(string, string)>();
        int reported = 0;
        for (int frame = 0; frame < 240; frame++)
        {
            Change(pieces, rng, area, ref made, volume);
            foreach (var carrier in carriers)
                if (rng.NextDouble() < 0.3) carrier.position += new Vector3(Next(rng, 2f) - 1f, 0f, Next(rng, 2f) - 1f);
            foreach (var p in pieces) p.log.entered.Clear();
            World.Current.Frame(1f / 60f);

            var now = Touching(pieces);
            foreach (var p in pieces)
            {
                string name = p.box.gameObject.name;
                var expected = now.Where(pair => pair.Item1 == name && !before.Contains(pair)).Select(pair => pair.Item2);
                Assert.Equal(expected.Order(), p.log.entered.Order());
                reported += p.log.entered.Count;
            }
            before = now;
        }
        Assert.True(reported > 200, $"only {reported} contacts began; the fixture moves too little");
    }

    /// <summary>Some boxes drift, some jump, some are switched off, hidden or shown again, one may go and a new one come.</summary>
    static void Change(List<Piece> pieces, Random rng, float area, ref int made, Piece volume)
    {
        foreach (var p in pieces)
        {
            if (p == volume) continue;
            double roll = rng.NextDouble();
            var t = p.box.transform;
            if (roll < 0.3) t.position += new Vector3(Next(rng, 1.2f) - 0.6f, 0f, Next(rng, 1.2f) - 0.6f);
            else if (roll < 0.33) t.position = new Vector3(Next(rng, area), 0f, Next(rng, area));
            else if (roll < 0.35) p.box.enabled = !p.box.enabled;
            else if (roll < 0.37) p.box.gameObject.SetActive(!p.box.gameObject.activeSelf);
            else if (roll < 0.38) t.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Next(rng, 3f));
            else if (roll < 0.39) p.box.isTrigger = !p.box.isTrigger;
            else if (roll < 0.4) p.box.size = new Vector3(0.5f + Next(rng, 4f), 1f, 0.5f + Next(rng, 4f));
            else if (roll < 0.41) p.box.center = new Vector3(Next(rng, 2f) - 1f, 0f, Next(rng, 2f) - 1f);
        }
        if (rng.NextDouble() < 0.1)
            volume.box.transform.position = new Vector3(Next(rng, area) - area * 2f, 0f, Next(rng, area) + area);
        if (rng.NextDouble() < 0.1) volume.box.transform.position = Vector3.Zero;
        if (rng.NextDouble() < 0.15)
        {
            int i = rng.Next(pieces.Count - 1);
            if (pieces[i] != volume)
            {
                EngineObject.DestroyImmediate(pieces[i].box.gameObject);
                pieces.RemoveAt(i);
            }
        }
        if (rng.NextDouble() < 0.15) pieces.Add(NewPiece("B" + made++, rng, area));
    }
}
