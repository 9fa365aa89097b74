namespace Junctara.Content;

public enum CarStyle { Hatchback, Sedan, Van, Bus, Pickup, Tanker, Ambulance }

/// <summary>
/// Size and look of one car kind, listed in the order of <see cref="VehicleKinds.All"/>. Lengths follow the traffic distances (lane points 7.5 to 10
/// apart, 3-unit arrival radius): cars 9 to 12 units long, the bus about 17.
/// </summary>
public sealed record CarDesign(CarStyle Style, float Length, float Width, float Height, Color BodyColor, bool BigWheels,
    float FrontAxle, float RearAxle)
{
    public static readonly CarDesign[] Kinds =
    {
        new(CarStyle.Hatchback, 9f, 4.2f, 3.6f, new Color(0.55f, 0.75f, 0.95f), false, 2.9f, -2.9f),
        new(CarStyle.Sedan, 11f, 4.5f, 3.7f, new Color(0.82f, 0.83f, 0.86f), false, 3.6f, -3.5f),
        new(CarStyle.Van, 11.5f, 4.6f, 5.2f, new Color(0.95f, 0.92f, 0.82f), false, 3.9f, -3.7f),
        new(CarStyle.Bus, 17f, 5f, 6.2f, new Color(0.35f, 0.55f, 0.85f), true, 5.6f, -4.6f),
        new(CarStyle.Pickup, 11.5f, 4.6f, 4.2f, new Color(0.62f, 0.48f, 0.36f), false, 3.8f, -3.8f),
        new(CarStyle.Tanker, 12f, 4.8f, 5.6f, new Color(1f, 0.58f, 0.1f), true, 4.3f, -3.9f),
        new(CarStyle.Ambulance, 11.5f, 4.6f, 5.4f, new Color(0.97f, 0.97f, 0.97f), false, 3.9f, -3.7f),
    };

    public static CarDesign Of(VehicleKind kind) => Kinds[kind.Entry];

    public float TyreRadius => BigWheels ? 1.3f : 0.95f;
    public float TyreWidth => BigWheels ? 1f : 0.8f;
    /// <summary>Height of the body's underside above the road.</summary>
    public float Clearance => TyreRadius * 0.6f;
    public float HalfLength => Length * 0.5f;
    public float HalfWidth => Width * 0.5f;
}
