namespace Junctara.Content.Scenery;

/// <summary>
/// A small flock flying wide loops over the town: the birds beat their wings for a while, then
/// glide with the wings held out, each a little out of step with the others, and lean into the turn.
/// </summary>
public sealed class BirdFlight : Behaviour
{
    const float FlapTime = 2.2f, GlideTime = 1.6f, FlapRate = 3.2f, FlapAngle = 38f, GlideAngle = 6f;
    static readonly Vector3[] FlockPlaces = { Vector3.Zero, new(-7f, 1.5f, -7f), new(6f, -1f, -8f) };

    public Vector3 loopCentre;
    public float radius = 80f;
    /// <summary>Depth of the loop against its width: 1 a circle, less an oval.</summary>
    public float squash = 1f;
    public float speed = 18f;
    public float turn = 1f;
    public float angle;
    public float clock;
    public List<Transform> leftWings = new(), rightWings = new();

    public static GameObject BuildTemplate()
    {
        var root = GameObject.CreateTemplate(SceneContract.Name.Bird);
        var flight = root.AddComponent<BirdFlight>();
        var feathers = MaterialKit.Lit("Bird", new Color(0.16f, 0.16f, 0.18f));
        Mesh body = BodyMesh(), wing = WingMesh();
        for (int i = 0; i < FlockPlaces.Length; i++)
        {
            var bird = ModelKit.AddPart(root, "Flier", body, feathers, FlockPlaces[i]);
            flight.leftWings.Add(ModelKit.AddPart(bird, "WingL", wing, feathers, new Vector3(-0.4f, 0, 0), Mathf.Euler(0, 0, 180f)).transform);
            flight.rightWings.Add(ModelKit.AddPart(bird, "WingR", wing, feathers, new Vector3(0.4f, 0, 0)).transform);
        }
        return root;
    }

    /// <summary>A slim body along the flight, head forward.</summary>
    static Mesh BodyMesh()
    {
        var m = new SoftMesh();
        var c = Color.white;
        m.AddTwoSidedQuad(new Vector3(0, 0, 1.8f), c, new Vector3(0.6f, 0, 0), c, new Vector3(0, 0, -2.2f), c, new Vector3(-0.6f, 0, 0), c);
        m.AddTwoSided(new Vector3(0, 0, -1.6f), c, new Vector3(0.9f, 0, -2.8f), c, new Vector3(-0.9f, 0, -2.8f), c);
        return m.ToMesh("BirdBody");
    }

    /// <summary>A swept wing reaching out along x from the shoulder.</summary>
    static Mesh WingMesh()
    {
        var m = new SoftMesh();
        var c = Color.white;
        m.AddTwoSidedQuad(new Vector3(0, 0, 0.8f), c, new Vector3(2.6f, 0, 0.5f), c, new Vector3(4.6f, 0, -1.1f), c, new Vector3(0, 0, -0.7f), c);
        return m.ToMesh("BirdWing");
    }

    protected internal override void Awake() => SceneryBuilder.Adopt(transform);

    protected internal override void Start()
    {
        var random = SceneryBuilder.Random;
        loopCentre = SceneryView.PointInLevel(random, 0.25f, SceneryView.StreetTop + 40f + 35f * random.NextSingle());
        radius = 50f + 90f * random.NextSingle();
        squash = 0.6f + 0.4f * random.NextSingle();
        speed = 15f + 8f * random.NextSingle();
        turn = random.Next(2) == 0 ? 1f : -1f;
        angle = random.NextSingle() * MathF.Tau;
        clock = random.NextSingle() * (FlapTime + GlideTime);
        Fly(0f);
    }

    protected internal override void Update() => Fly(Time.deltaTime);

    void Fly(float dt)
    {
        angle += turn * speed / radius * dt;
        clock += dt;
        float bob = 3f * MathF.Sin(angle * 2f);
        transform.position = loopCentre + new Vector3(radius * MathF.Cos(angle), bob, radius * squash * MathF.Sin(angle));
        var heading = new Vector3(-MathF.Sin(angle), 0, squash * MathF.Cos(angle)) * turn;
        transform.rotation = Mathf.LookRotation(Vector3.Normalize(heading)) * Mathf.Euler(0, 0, 18f * turn);
        for (int i = 0; i < leftWings.Count; i++)
        {
            float beat = WingAngle(clock + i * 0.23f);
            leftWings[i].localRotation = Mathf.Euler(0, 0, 180f - beat);
            rightWings[i].localRotation = Mathf.Euler(0, 0, beat);
        }
    }

    /// <summary>The lift of the wings at a time of the flap-and-glide cycle, in degrees.</summary>
    public static float WingAngle(float time)
    {
        float t = Mathf.Repeat(time, FlapTime + GlideTime);
        return t < FlapTime ? FlapAngle * MathF.Sin(MathF.Tau * FlapRate * t) : GlideAngle;
    }
}
