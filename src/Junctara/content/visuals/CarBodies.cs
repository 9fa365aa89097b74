/*
 * Builds each car body from simple solids in one MeshBuilder, with sizes taken from CarDesign and
 * the remaining proportions written as numbers per style. Near picks a style method, which stacks
 * profiles and boxes through the small helpers at the end, and then adds lights; Far makes a block
 * or two with neither lights nor trim. Details are set a few hundredths outside the surface they
 * cover, so that faces do not coincide and flicker. The car's trigger box is grown from the near
 * mesh's bounds, so a part that sticks out here also enlarges the contact volume.
 */
namespace Junctara.Content;

/// <summary>
/// Body meshes of the car kinds, near (detailed) and far (a few boxes). Bodies are side profiles
/// in the (z, y) plane extruded across the width; the nose points to +z, the road is y = 0.
/// </summary>
public static class CarBodies
{
    /// <summary>
    /// White, because the body colour sits in the kind's mood material; one mesh can then serve
    /// every mood and paint.
    /// </summary>
    static readonly Color Paint = Color.white;
    static readonly Color Glass = new(0.12f, 0.16f, 0.22f);
    static readonly Color Trim = new(0.2f, 0.2f, 0.22f);
    static readonly Color HeadLight = new(1f, 1f, 0.85f);
    static readonly Color TailLight = new(0.85f, 0.1f, 0.08f);
    static readonly Color Stripe = new(0.9f, 0.12f, 0.1f);
    static readonly Color Beacon = new(0.2f, 0.45f, 1f);
    /// <summary>Enough sides for the tank to read round at the distance cars are seen from.</summary>
    const int TankSides = 10;

    public static Mesh Near(CarDesign d, string name)
    {
        var b = new MeshBuilder();
        // A new style needs its own case here, or the car is only a set of floating lights.
        switch (d.Style)
        {
            case CarStyle.Hatchback: Saloon(b, d, 1.9f, -4.2f, 2.0f, -3.9f, 0.6f, 3.3f); break;
            case CarStyle.Sedan: Saloon(b, d, 2.0f, -3.6f, 2.4f, -2.6f, 1.0f, 3.4f); break;
            case CarStyle.Van: Van(b, d); break;
            case CarStyle.Bus: Bus(b, d); break;
            case CarStyle.Pickup: Pickup(b, d); break;
            case CarStyle.Tanker: Tanker(b, d); break;
            case CarStyle.Ambulance: Ambulance(b, d); break;
        }
        Lights(b, d);
        return b.ToMesh(name);
    }

    public static Mesh Far(CarDesign d, string name)
    {
        var b = new MeshBuilder();
        // Boxy styles get one block up to almost full height and so need no case below. The others
        // stop at 2.1 and add a cabin or tank on top.
        float belt = d.Style is CarStyle.Bus or CarStyle.Van or CarStyle.Ambulance ? d.Height - 0.3f : 2.1f;
        AddBlock(b, d.Width, d.Clearance, belt, -d.HalfLength, d.HalfLength, Paint);
        switch (d.Style)
        {
            case CarStyle.Hatchback: case CarStyle.Sedan:
                // Cabin ends scale with the length: the sedan, half length 5.5, gets glass from z
                // = -3.85 to 1.1.
                AddBlock(b, d.Width - 0.4f, belt, d.Height, -d.HalfLength * 0.7f, d.HalfLength * 0.2f, Glass); break;
            case CarStyle.Pickup:
                AddBlock(b, d.Width - 0.2f, belt, d.Height, -1.5f, 2f, Paint); break;
            case CarStyle.Tanker:
                AddBlock(b, d.Width, belt, d.Height - 0.4f, 3f, d.HalfLength, Paint);
                // Same axis and radius as the near tank but 6 sides, so the outline hardly moves
                // when the detail is swapped.
                b.AddCylinder(new Vector3(0, 3.4f, -d.HalfLength + 0.1f), new Vector3(0, 3.4f, 2.6f), 2f, 6, Paint); break;
        }
        return b.ToMesh(name);
    }

    /// <summary>Hatchbacks and sedans: a low body, a glass house and a roof slab.</summary>
    static void Saloon(MeshBuilder b, CarDesign d, float belt, float glassRear, float glassFront, float roofRear, float roofFront, float roofY)
    {
        float l = d.HalfLength, y0 = d.Clearance;
        Side(b, d.Width, Paint, (-l, y0), (l, y0), (l, belt - 0.4f), (l - 0.5f, belt), (-l + 0.25f, belt + 0.1f), (-l, belt - 0.2f));
        // The glass starts 0.05 below the belt, inside the paint, so no gap opens along the seam.
        Side(b, d.Width - 0.5f, Glass, (glassRear, belt - 0.05f), (glassFront, belt - 0.05f), (roofFront, roofY), (roofRear, roofY));
        // The slab overhangs the glass by 0.2 at the rear and 0.1 at the front. For the hatchback,
        // roof -3.9 to 0.6 gives a slab from -4.1 to 0.7.
        b.AddBox(new Vector3(0, roofY + 0.12f, (roofRear + roofFront) * 0.5f - 0.05f),
            new Vector3(d.Width - 0.35f, 0.25f, roofFront - roofRear + 0.3f), Paint);
        Bumpers(b, d, y0 + 0.35f);
    }

    static void Van(MeshBuilder b, CarDesign d)
    {
        float l = d.HalfLength, y0 = d.Clearance, top = d.Height - 0.3f;
        Side(b, d.Width, Paint, (-l, y0), (l, y0), (l, 1.9f), (l - 0.25f, 2.4f), (-l, 2.4f));
        Side(b, d.Width, Paint, (-l, 2.4f), (4f, 2.4f), (3.2f, top), (-l, top));
        // Both points must lie on the front slope of the profile above, which runs from (4, 2.4)
        // to (3.2, 4.9): at y = 2.7 it is at z = 3.9, at y = 4.6 at z = 3.3. Move the slope and
        // the pane must follow.
        Pane(b, d.Width - 0.6f, new Vector2(3.9f, 2.7f), new Vector2(3.3f, top - 0.3f));
        // Ends at z = 3.3 because the slope has come back to about 3.42 at y = 4.2; a longer band
        // would stick out in front of it.
        Band(b, d.Width, 2.7f, 4.2f, 1f, 3.3f);
        Bumpers(b, d, y0 + 0.35f);
    }

    static void Bus(MeshBuilder b, CarDesign d)
    {
        float l = d.HalfLength, y0 = d.Clearance, top = d.Height - 0.2f;
        b.AddBevelBox(new Vector3(0, (y0 + top) * 0.5f, 0), new Vector3(d.Width, top - y0, d.Length), 0.35f, Paint);
        Band(b, d.Width, 3f, 5.2f, -l + 0.6f, l - 1f);
        b.AddBox(new Vector3(0, 4f, l + 0.02f), new Vector3(d.Width - 0.6f, 2.8f, 0.08f), Glass);
        // On the +x side only. It overlaps the window band in z, and its outer face stands 0.05
        // off the body against the band's 0.03, so the two do not coincide.
        b.AddBox(new Vector3(d.HalfWidth + 0.02f, (y0 + 5.2f) * 0.5f, l - 2.2f), new Vector3(0.06f, 5.2f - y0, 1.5f), Glass);
        b.AddBox(new Vector3(0, top + 0.2f, -1f), new Vector3(d.Width - 1.2f, 0.4f, 5f), Trim);
        Bumpers(b, d, y0 + 0.3f);
    }

    static void Pickup(MeshBuilder b, CarDesign d)
    {
        float l = d.HalfLength, y0 = d.Clearance, w = d.HalfWidth;
        Side(b, d.Width, Paint, (-l, y0), (l, y0), (l, 1.8f), (l - 0.55f, 2.2f), (-l, 2.2f));
        Side(b, d.Width - 0.2f, Paint, (-1.5f, 2.2f), (2.4f, 2.2f), (1.3f, 4f), (-1.5f, 4f));
        Pane(b, d.Width - 0.7f, new Vector2(2.3f, 2.45f), new Vector2(1.4f, 3.85f));
        Band(b, d.Width - 0.2f, 2.5f, 3.7f, -1.2f, 1.3f);
        // Bed walls stand on the body at y = 2.2, outer faces flush with its sides, and run from
        // the tail to z = -1.6, just short of the cab's back at -1.5.
        foreach (float side in new[] { -1f, 1f })
            b.AddBox(new Vector3(side * (w - 0.15f), 2.6f, (-l + -1.6f) * 0.5f), new Vector3(0.3f, 0.8f, l - 1.6f), Paint);
        // Width less 0.6 fits exactly between the two 0.3 thick walls.
        b.AddBox(new Vector3(0, 2.6f, -l + 0.15f), new Vector3(d.Width - 0.6f, 0.8f, 0.3f), Paint);
        Bumpers(b, d, y0 + 0.35f);
    }

    /// <summary>The hazard truck: an orange cab and tank with black hazard bands, placards and a striped bumper.</summary>
    static void Tanker(MeshBuilder b, CarDesign d)
    {
        float l = d.HalfLength, y0 = d.Clearance, w = d.HalfWidth;
        b.AddBox(new Vector3(0, (y0 + 1.8f) * 0.5f, 0), new Vector3(d.Width - 0.6f, 1.8f - y0, d.Length - 0.2f), Trim);
        b.AddBevelBox(new Vector3(0, 3.1f, (3f + l) * 0.5f), new Vector3(d.Width, 3.8f, l - 3f), 0.3f, Paint);
        b.AddBox(new Vector3(0, 3.9f, l + 0.02f), new Vector3(d.Width - 0.7f, 1.4f, 0.08f), Glass);
        Band(b, d.Width, 3.3f, 4.5f, 3.6f, l - 0.5f);
        const float tankY = 3.4f, tankR = 2f;
        b.AddCylinder(new Vector3(0, tankY, -l + 0.1f), new Vector3(0, tankY, 2.6f), tankR, TankSides, Paint);
        // Rings without caps: only their outer surface, 0.04 above the tank, needs to show.
        foreach (float z in new[] { -4.6f, -1.7f, 1.4f })
            b.AddCylinder(new Vector3(0, tankY, z - 0.2f), new Vector3(0, tankY, z + 0.2f), tankR + 0.04f, TankSides, Trim, caps: false);
        foreach (float side in new[] { -1f, 1f })
        {
            // The offset of 0.06 clears the rings as well as the tank, and z = -0.2 centres the
            // placard between the middle and front rings.
            var at = new Vector3(side * (tankR + 0.06f), tankY, -0.2f);
            Diamond(b, at, side, 0.75f, Color.white);
            Diamond(b, at + new Vector3(side * 0.02f, 0, 0), side, 0.5f, Stripe);
        }
        // Six stripes share the width less 0.8. With width 4.8 each is 0.667 wide and x is its
        // left edge, from -2; adding half a stripe puts the centres at -1.667 to 1.667. This and
        // the plain front bar stand in for Bumpers.
        for (int i = 0; i < 6; i++)
        {
            float x = -w + 0.4f + i * (d.Width - 0.8f) / 6f;
            b.AddBox(new Vector3(x + (d.Width - 0.8f) / 12f, y0 + 0.3f, -l - 0.05f), new Vector3((d.Width - 0.8f) / 6f, 0.5f, 0.3f),
                i % 2 == 0 ? Trim : new Color(1f, 0.9f, 0.1f));
        }
        b.AddBox(new Vector3(0, y0 + 0.3f, l - 0.05f), new Vector3(d.Width - 0.4f, 0.5f, 0.3f), Trim);
    }

    static void Ambulance(MeshBuilder b, CarDesign d)
    {
        float l = d.HalfLength, y0 = d.Clearance, top = d.Height - 0.3f, w = d.HalfWidth;
        Side(b, d.Width, Paint, (-l, y0), (l, y0), (l, 1.9f), (l - 0.35f, 2.5f), (-l, 2.5f));
        // The rear box ends at z = 2.2 and the cab below starts at 2.1, an overlap that closes the
        // joint.
        b.AddBevelBox(new Vector3(0, (2.5f + top) * 0.5f, (-l + 2.2f) * 0.5f), new Vector3(d.Width, top - 2.5f, l + 2.2f), 0.2f, Paint);
        Side(b, d.Width - 0.2f, Paint, (2.1f, 2.5f), (4.4f, 2.5f), (3.4f, 4.5f), (2.1f, 4.5f));
        Pane(b, d.Width - 0.8f, new Vector2(4.3f, 2.7f), new Vector2(3.5f, 4.3f));
        Band(b, d.Width - 0.2f, 2.9f, 4.1f, 2.4f, 3.5f);
        // One box right through the body, 0.03 proud on each side, draws both side stripes.
        b.AddBox(new Vector3(0, 2.55f, 0), new Vector3(d.Width + 0.06f, 0.5f, d.Length - 0.1f), Stripe);
        foreach (float side in new[] { -1f, 1f })
        {
            b.AddBox(new Vector3(side * (w + 0.03f), 3.9f, -1.8f), new Vector3(0.06f, 1.6f, 0.5f), Stripe);
            // The bar across is 0.01 thicker than the upright, which keeps their outer faces apart
            // where the cross overlaps.
            b.AddBox(new Vector3(side * (w + 0.03f), 3.9f, -1.8f), new Vector3(0.07f, 0.5f, 1.6f), Stripe);
        }
        b.AddBox(new Vector3(-0.8f, 4.65f, 3f), new Vector3(1.4f, 0.35f, 0.7f), Beacon);
        b.AddBox(new Vector3(0.8f, 4.65f, 3f), new Vector3(1.4f, 0.35f, 0.7f), Stripe);
        Bumpers(b, d, y0 + 0.35f);
    }

    /// <summary>Head and tail lights are flat plates on the body's ends: a car is a few pixels long, so their edges never show.</summary>
    static void Lights(MeshBuilder b, CarDesign d)
    {
        // The height leaves 0.1 between the plates and the top of a bumper set at clearance +
        // 0.35. The tail lights share height and x with the brake lights of CarVisualKit, which
        // sit 0.07 further back and cover them when lit, so change both together.
        float l = d.HalfLength + 0.08f, y = d.Clearance + 0.9f;
        foreach (float side in new[] { -1f, 1f })
        {
            b.AddPlane(new Vector3(side * (d.HalfWidth - 0.7f), y, l), Vector3.UnitZ, Vector3.UnitY, 0.8f, 0.45f, HeadLight);
            b.AddPlane(new Vector3(side * (d.HalfWidth - 0.6f), y, -l), -Vector3.UnitZ, Vector3.UnitY, 0.7f, 0.45f, TailLight);
        }
    }

    static void Bumpers(MeshBuilder b, CarDesign d, float y)
    {
        b.AddBox(new Vector3(0, y, d.HalfLength), new Vector3(d.Width + 0.1f, 0.45f, 0.35f), Trim);
        b.AddBox(new Vector3(0, y, -d.HalfLength), new Vector3(d.Width + 0.1f, 0.45f, 0.35f), Trim);
    }

    /// <summary>
    /// Takes the outline as (z, y) pairs and centres the width on x = 0.
    /// </summary>
    static void Side(MeshBuilder b, float width, Color c, params (float z, float y)[] profile) =>
        b.AddExtrusion(profile.Select(p => new Vector2(p.z, p.y)).ToArray(), Vector3.Zero, Vector3.UnitZ, Vector3.UnitY,
            -width * 0.5f, width * 0.5f, c);

    /// <summary>A thin glass pane lying along the segment from <paramref name="from"/> to <paramref name="to"/> in (z, y), outside the body.</summary>
    static void Pane(MeshBuilder b, float width, Vector2 from, Vector2 to)
    {
        // The points must differ, since a segment of no length has no direction.
        var dir = Vector2.Normalize(to - from);
        // The direction turned a quarter to its right. Going from the low front point to the high
        // rear one, as the callers do, this points forward and up; swapped points would push the
        // pane into the body.
        var outward = new Vector2(dir.Y, -dir.X) * 0.08f;
        Side(b, width, Glass, (from.X, from.Y), (to.X, to.Y), (to.X + outward.X, to.Y + outward.Y), (from.X + outward.X, from.Y + outward.Y));
    }

    /// <summary>A strip of side windows: a dark slab a hair wider than the body.</summary>
    static void Band(MeshBuilder b, float bodyWidth, float yLow, float yHigh, float zRear, float zFront) =>
        b.AddBox(new Vector3(0, (yLow + yHigh) * 0.5f, (zRear + zFront) * 0.5f), new Vector3(bodyWidth + 0.06f, yHigh - yLow, zFront - zRear), Glass);

    /// <summary>
    /// Corners lie at distance r from the centre, in the same order for both sides; side, -1 or 1,
    /// only sets the normal.
    /// </summary>
    static void Diamond(MeshBuilder b, Vector3 at, float side, float r, Color c) =>
        b.AddPolygon(new[] { at + new Vector3(0, r, 0), at + new Vector3(0, 0, r), at + new Vector3(0, -r, 0), at + new Vector3(0, 0, -r) },
            new Vector3(side, 0, 0), c);

    /// <summary>
    /// Takes limits instead of centre and size: y from 0.57 to 2.1 becomes centre 1.335, height
    /// 1.53. The lower limit comes first, or the size turns negative.
    /// </summary>
    static void AddBlock(MeshBuilder b, float width, float y0, float y1, float z0, float z1, Color c) =>
        b.AddBox(new Vector3(0, (y0 + y1) * 0.5f, (z0 + z1) * 0.5f), new Vector3(width, y1 - y0, z1 - z0), c);
}
