/*
 * Holds the helicopter's behaviour for each FlyState, one frame's step per call. Starting waits
 * for full engine speed, Flying heads for goalPosition and changes to hovering on arrival, and
 * both Flying and Hovering call GoHome once the tank is empty. Landing approaches, descends and
 * ends in the landed state, where Landed refuels. The steps share currentFuel, speedMultiplyer and
 * goalPosition, and turn through Steer.
 */
namespace Junctara.Events;

public sealed partial class HelicopterB
{
    const float ClimbSpeed = 20f;
    const float DescentSpeed = 10f;
    const float LandedHeight = 12f;

    void Landed()
    {
        float dt = Time.smoothDeltaTime;
        if (GlobalVariables.endlessMode && endlessDelay > 0f)
        {
            endlessDelay -= dt;
            return;
        }
        // Refuelling waits for RefuelDelay on the ground, then adds rechargeBoost units a second:
        // 30 missing units at a boost of 2 take 15 s.
        rechargeDelay += dt;
        if (rechargeDelay <= RefuelDelay || TankFull) return;
        currentFuel += dt * rechargeBoost;
        if (currentFuel < fuelForSeconds) return;
        currentFuel = fuelForSeconds;
        rc.IdleEngine();
    }

    void Starting()
    {
        if (!rc.fullRPM) return;
        flyState = FlyState.flying;
        Select();
    }

    void Flying()
    {
        float dt = Time.smoothDeltaTime;
        // Flight burns half a unit a second and hovering a whole one, so 10 units last 20 s in
        // flight but 10 s in a hover.
        currentFuel -= 0.5f * Time.deltaTime;
        foreach (var car in Rules.Cars) car.waitingTime -= 0.5f * dt;
        // Out of fuel: the way home starts now; the markers stay down and nothing more is thinned.
        if (currentFuel <= 0f) GoHome();
        // At top speed the turn is too wide to ever come within 25 units of a target: it brakes on the last stretch, as before a landing.
        if (goalSP != null) ReduceLandingSpeed();
        else if (speedMultiplyer < maxSpeed) speedMultiplyer += 10f * dt;
        if (transform.position.Y < CruiseY) transform.position += new Vector3(0f, ClimbSpeed * dt, 0f);
        else if (flyState == FlyState.flying) ActivateWaypoint(null);
        Steer(goalPosition, 0.5f * dt, true);
        transform.position += transform.forward * speedMultiplyer * dt;
        // Checked again because GoHome may have changed the state earlier in this call.
        if (flyState == FlyState.flying) Arrive();
    }

    void Arrive()
    {
        float sq = Vector3.DistanceSquared(transform.position, goalPosition);
        // Squared distances avoid a root: 625 is 25 units. Thinning happens on the way in, before
        // this radius is reached, and skips a target already thinned.
        if (sq < 625f)
        {
            flyState = FlyState.hovering;
            hoverPosition = goalPosition;
        }
        else if (sq < ThinningRange * ThinningRange && goalSP != null && !goalSP.heliReduction)
        {
            int target = sps.IndexOf(goalSP);
            Thin(target);
            if (affectClosePoints)
                foreach (int i in CloseTo(goalSP)) Thin(i);
        }
    }

    void Hovering()
    {
        float dt = Time.smoothDeltaTime;
        currentFuel -= Time.deltaTime;
        if (currentFuel <= 0f)
        {
            GoHome();
            return;
        }
        var p = transform.position;
        // Within 10 level units of the hover point a new one is picked, so the helicopter keeps
        // wandering; height is ignored.
        if (new Vector2(p.X - hoverPosition.X, p.Z - hoverPosition.Z).LengthSquared() < 100f)
        {
            hoverPosition = affectGlobal ? AroundRandomSpawnpoint(p.Y) : Around(goalPosition, p.Y);
            return;
        }
        // Speed is held near 10 by turns: at 0.02 s a frame, 9.95 rises to 10.05, the next frame
        // brakes it to 9.65, and four more bring it back. Turning happens only while speeding up.
        if (speedMultiplyer < 10f)
        {
            speedMultiplyer += 5f * dt;
            MoveForward(dt);
            Steer(hoverPosition, dt, false);
            MoveForward(dt);
        }
        else
        {
            MoveForward(dt);
            speedMultiplyer -= 20f * dt;
        }
    }

    void Landing()
    {
        float dt = Time.smoothDeltaTime;
        // An empty tank does not stop a landing; fuel is just held at zero.
        if (currentFuel > 0f) currentFuel = MathF.Max(0f, currentFuel - dt);
        if (!InLandingPosition())
        {
            ReduceLandingSpeed();
            Steer(goalPosition, 0.5f * dt, false);
            MoveForward(dt);
            return;
        }
        transform.position -= new Vector3(0f, DescentSpeed * dt, 0f);
        MoveForward(dt);
        if (speedMultiplyer > 0f) speedMultiplyer -= 20f * dt;
        else SlideOntoPlatform();
        // Touchdown counts within 1 unit of the landed height: over a platform at 0, between 11
        // and 13.
        if (MathF.Abs(transform.position.Y - (landingPlatform.transform.position.Y + LandedHeight)) > 1f) return;
        rc.StopEngine();
        Land();
        flyState = FlyState.landed;
        DeActivateWaypoints();
        DeActivateHeli();
    }

    /// <summary>The last metres: drifts toward the platform's centre, keeping the height.</summary>
    void SlideOntoPlatform()
    {
        var p = transform.position;
        var home = landingPlatform.transform.position;
        // SmoothStep at 0.05 gives 0.00725, so each call closes about 0.7 % of the remaining gap.
        float f = Mathf.SmoothStep(0f, 1f, 0.05f);
        transform.position = new Vector3(p.X + (home.X - p.X) * f, p.Y, p.Z + (home.Z - p.Z) * f);
    }

    /// <summary>Blends the heading toward a point; a level heading also drops any pitch.</summary>
    void Steer(Vector3 toward, float amount, bool level)
    {
        var forward = transform.forward;
        var direction = Mathf.NormalizeSafe(toward - transform.position);
        forward = Vector3.Lerp(forward, direction, Mathf.Clamp01(amount));
        if (level) forward.Y = 0f;
        // Opposite directions, or a vertical heading made level, can leave almost no vector to
        // normalise; the old heading then stays.
        if (forward.LengthSquared() < 1e-8f) return;
        transform.forward = Vector3.Normalize(forward);
    }

    void MoveForward(float dt) => transform.position += transform.forward * speedMultiplyer * dt;
}
