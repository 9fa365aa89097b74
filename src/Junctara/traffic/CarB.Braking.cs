/*
 * Works out two separate speed limits for a car: suggestedTLSpeed for the light of its lane and
 * suggestedCarSpeed for the car or tram ahead. GetTLBehaviour takes the light and lane from the
 * first two route waypoints, and TrafficLightBrake then works on that choice. The car ahead comes
 * from SetCrashVals, through the waypoint, or from the probe rays of BrakeCar, and both store it
 * in brakeCarB for ReduceCarSpeed. Distances are measured now and then and carried forward from
 * the speeds in between.
 */
namespace Junctara.Traffic;

/// <summary>Braking: the light of the car's lane and the car (or tram) ahead.</summary>
public sealed partial class CarB
{
    const float BrakeFromDistance = 52f;
    const float PullAwayDelay = 0.75f;
    /// <summary>
    /// A squared distance, about 84 units, compared without taking a root.
    /// </summary>
    const float NearCarSqr = 7100f;
    static readonly Vector3 RayLift = new(0f, 4f, 0f);

    // ---- the car ahead from waypoints ----

    public void SetCrashVals()
    {
        // The waypoint remembers the last car to register, so it must be read before this car
        // enters itself below.
        var w = currentWP;
        var last = w.lastCarOnWP;
        if (last != null && last != brakeCarB && last != this)
        {
            brakeCarB = last;
            // Enough to make the next ReduceCarSpeed measure the gap to the new car instead of
            // trusting the old distance.
            rcsDelayTime = 1f;
        }
        w.lastCarOnWP = this;
    }

    // ---- traffic light ----

    public void GetTLBehaviour()
    {
        if (Waypoints[0].trafficLightWP)
        {
            tlB = Waypoints[0].transform.parent.gameObject.GetComponent<TrafficLightB>();
            laneID = GetLaneID(tlB, 0);
            // A car already facing red gets a fresh distance here, because BrakeForRed measures at
            // the change to red and otherwise only outside braking range.
            if (!prevTLBGreen) distToTL = DistanceToStopper();
        }
        else if (Waypoints.Count > 1 && Waypoints[1].trafficLightWP)
        {
            tlB = Waypoints[1].transform.parent.gameObject.GetComponent<TrafficLightB>();
            laneID = GetLaneID(tlB, 1);
        }
        else
        {
            tlB = null;
        }
        tlCheckDelay = 0f;
    }

    /// <summary>The lane whose stop marker lies nearest to route waypoint wpID; ties keep the lower index.</summary>
    public int GetLaneID(TrafficLightB tlB, int wpID)
    {
        var wpPos = Waypoints[wpID].transform.position;
        // This is 999 squared; if no marker is nearer than that, lane 0 is returned.
        float best = 998001f;
        int id = 0;
        for (int i = 0; i < tlB.Stopper.Length; i++)
        {
            float d = Vector3.DistanceSquared(tlB.Stopper[i].transform.position, wpPos);
            if (d < best)
            {
                best = d;
                id = i;
            }
        }
        return id;
    }

    float DistanceToStopper() => Vector3.Distance(tf.position, tlB.Stopper[laneID].transform.position);

    /// <summary>
    /// True while the light limits the car. Red keeps resetting tlDelay, so after the change to
    /// green the car waits 0.75 seconds before the limit is lifted. Without a light, tlDelay starts
    /// above that and the car is free at once.
    /// </summary>
    public bool TrafficLightBrake()
    {
        if (tlB == null)
        {
            tlStopsMe = false;
            prevTLBGreen = true;
            tlDelay = 2f;
        }
        else if (tlB.green[laneID])
        {
            prevTLBGreen = true;
            tlStopsMe = false;
        }
        else
        {
            BrakeForRed();
        }

        tlDelay += Time.deltaTime;
        if (tlDelay > PullAwayDelay || suggestedTLSpeed >= maxGoalSpeed)
        {
            suggestedTLSpeed = maxGoalSpeed;
            return false;
        }
        return true;
    }

    void BrakeForRed()
    {
        // Whether to stop is decided once, at the change to red. A refusal clears tlB, so the
        // return below must come before anything that reads the marker.
        if (prevTLBGreen)
        {
            prevTLBGreen = false;
            distToTL = DistanceToStopper();
            tlStopsMe = BrakeForThisTL(distToTL);
        }
        if (!tlStopsMe) return;

        tlDelay = 0f;
        float v = speedMultiplyer;
        // Almost standing and within about 6 units of the marker, the car stops fully instead of
        // creeping up to it.
        if (v < 2f && suggestedTLSpeed < 4f)
        {
            suggestedTLSpeed = 0f;
            return;
        }
        // Within braking range the distance is dead-reckoned from the speed.
        distToTL -= v * Time.smoothDeltaTime;
        tlCheckDelay += Time.smoothDeltaTime;
        if (distToTL < BrakeFromDistance)
        {
            // The limit falls with the distance: 30 units allow 20, 15 allow 10.
            suggestedTLSpeed = Mathf.Clamp(distToTL / 1.5f, 0f, maxGoalSpeed);
        }
        else if (tlCheckDelay > 2f)
        {
            distToTL = DistanceToStopper();
            tlCheckDelay = 0f;
        }
    }

    /// <summary>False (and the light is forgotten) when the car is too close to stop or already past the marker.</summary>
    public bool BrakeForThisTL(float d)
    {
        var pos = tf.position;
        var marker = tlB.Stopper[laneID].transform.position;
        // If a small step forward would increase the distance, the marker lies behind the car.
        bool behind = Vector3.DistanceSquared(marker, pos) < Vector3.DistanceSquared(marker, pos + tf.forward * 0.1f);
        // At speed 25 the car needs at least 20 units to stop.
        if (d < speedMultiplyer / 1.25f || behind)
        {
            tlB = null;
            return false;
        }
        return true;
    }

    // ---- the car ahead ----

    public bool BrakeCar()
    {
        if (RaycastNeeded())
        {
            float v = speedMultiplyer;
            // The goal speed cancels out, leaving length plus 10 plus own speed: 5 + 10 + 20 gives
            // 35. A goal speed of zero makes the term NaN, which the next line turns into the
            // minimum.
            float length = Mathf.Clamp(carLengthAdder + 10f + currentGoalSpeed * (v / currentGoalSpeed), 30f, 60f);
            if (float.IsNaN(length)) length = 30f;
            // The middle ray aims at the sixth curve point, so at least six must exist.
            if (bezierPoints.Count < 6) return false;
            CastProbeRays(length);
        }
        return ReduceCarSpeed();
    }

    void CastProbeRays(float length)
    {
        var pos = tf.position;
        var fwd = tf.forward;
        var side = tf.right;
        nBZ = bezierPoints[5];
        origin.Clear();
        direction.Clear();
        tAdder.Clear();
        origin.Add(pos + RayLift);
        direction.Add(Mathf.NormalizeSafe(nBZ - pos));
        tAdder.Add(length);
        // Near splits and on crossings, two short rays from the front corners, turned slightly
        // outward, also catch cars beside the path.
        if (onCrossing || wpsSinceSplitUp <= 2)
        {
            var nose = pos + fwd * carLengthAdder + RayLift;
            origin.Add(nose + side * carWidthAdder);
            direction.Add(fwd + side * 0.033f);
            tAdder.Add(30f);
            origin.Add(nose - side * carWidthAdder);
            direction.Add(fwd - side * 0.033f);
            tAdder.Add(30f);
        }
        // Stopping at the first decisive hit also keeps a later miss from releasing a tram just
        // found.
        for (int i = 0; i < origin.Count; i++)
            if (SendRaycast(origin[i], direction[i], tAdder[i], i)) break;
    }

    public bool RaycastNeeded()
    {
        float sdt = Time.smoothDeltaTime;
        rcDelay += sdt;
        bool moving = speedMultiplyer > 0f;
        if (currentWP.nextWPs.Length <= 1 && !onCrossing)
        {
            // On a plain stretch the waypoints supply the car ahead, so no rays are cast. A tram
            // stop still needs them, since only a new cast can end it.
            if (wpsSinceSplitUp > 2 && !tramBrake) return false;
        }
        else if (onCrossing && moving)
        {
            // Time counts double here, so a moving car on a crossing probes about every 0.25
            // seconds instead of 0.5.
            rcDelay += sdt;
        }
        float interval = moving ? 0.5f : 2f;
        if (rcDelay <= interval) return false;
        if (brakeCarB != null && !CollidingCarIsOnSameRoute()) brakeCarB = null;
        rcDelay = 0f;
        return true;
    }

    /// <summary>One probe ray on the traffic layer; the car's own box is left out of the cast.</summary>
    public bool SendRaycast(Vector3 origin, Vector3 direction, float tAdder, int run)
    {
        bool ownBox = bc.enabled;
        bc.enabled = false;
        bool hitSomething = Physics.Raycast(origin, Mathf.NormalizeSafe(direction), out var hit, tAdder, SceneContract.Mask.Traffic);
        bc.enabled = ownBox;
        if (hitSomething && hit.collider.gameObject != gameObject)
        {
            float angle = Mathf.Angle(tf.forward, hit.transform.forward);
            return ApplyRaycastResults(hit, angle);
        }
        ReleaseTram();
        return false;
    }

    /// <summary>
    /// True ends the round of rays. Trams always stop the car and traffic at 110 degrees or more is
    /// ignored. Up to 45 degrees counts as the same direction; between those, position on the
    /// crossing or a shared route decides.
    /// </summary>
    public bool ApplyRaycastResults(RaycastHit raycastHit, float angle)
    {
        var other = raycastHit.collider.gameObject;
        if (other.name == SceneContract.Name.Tram)
        {
            tramBrake = true;
            return true;
        }
        if (angle >= 110f)
        {
            ReleaseTram();
            return false;
        }

        ReleaseTram();
        // Compared before brakeCarB is replaced; 2 exceeds every measuring interval, so a new
        // car's gap is measured in the same frame.
        if (brakeCarB == null || other != brakeCarB.gameObject) rcsDelayTime = 2f;
        brakeCarB = other.GetComponent<CarB>();
        if (brakeCarB != this)
        {
            if (angle <= 45f) return true;
            if (onCrossing)
            {
                var pos = tf.position;
                return Vector3.DistanceSquared(pos, currentWP.transform.position) >=
                       Vector3.DistanceSquared(pos, other.transform.position);
            }
            if (CollidingCarIsOnSameRoute()) return true;
        }
        brakeCarB = null;
        return false;
    }

    void ReleaseTram()
    {
        // Only an actual tram stop is lifted, so a limit set by a car ahead survives a ray that
        // misses.
        if (!tramBrake) return;
        tramBrake = false;
        suggestedCarSpeed = maxGoalSpeed;
    }

    public bool CollidingCarIsOnSameRoute()
    {
        if (brakeCarB == null) return false;
        var wp = brakeCarB.currentWP;
        // Looks only at the next five waypoints; a car farther along the route does not count.
        int n = Math.Min(5, Waypoints.Count);
        for (int i = 0; i < n; i++)
            if (Waypoints[i] == wp) return true;
        return false;
    }

    /// <summary>Keeps a gap to the car ahead of about the own speed, dead-reckoned between measurements.</summary>
    public bool ReduceCarSpeed()
    {
        float sdt = Time.smoothDeltaTime;
        rcsDelayTime += sdt;
        if (tramBrake)
        {
            suggestedCarSpeed = 0f;
            return true;
        }
        if (brakeCarB == null)
        {
            suggestedCarSpeed = maxGoalSpeed;
            return false;
        }

        float v = speedMultiplyer;
        float otherV = brakeCarB.speedMultiplyer;
        // With the car ahead at 10 and this one at 14, half a second shortens the gap by 2.
        carBrakeDistance += (otherV - v) * sdt;
        if (v < 0.25f && carBrakeDistance < 1f && otherV < 0.25f) return true;

        float interval = GapInterval(v, otherV);
        if (rcsDelayTime > interval)
        {
            MeasureGap(interval, v);
            rcsDelayTime = 0f;
        }
        // Reports braking only when the limit is below the maximum and less than 1 above the
        // current speed; at speed 10, a limit of 10.5 brakes and 12 does not.
        return suggestedCarSpeed < maxGoalSpeed && suggestedCarSpeed - v < 1f;
    }

    float GapInterval(float v, float otherV)
    {
        if (onCrossing) return 0.15f;
        // A standing car checks often once the one ahead moves, so it follows promptly.
        if (v == 0f && otherV > 0.25f) return 0.15f;
        return carBrakeDistance < 50f ? 0.3f : 1f;
    }

    void MeasureGap(float interval, float v)
    {
        var pos = tf.position;
        var otherPos = brakeCarB.transform.position;
        float sqr = Vector3.DistanceSquared(pos, otherPos);
        if (sqr >= NearCarSqr)
        {
            suggestedCarSpeed = maxGoalSpeed;
            // Beyond 50, so away from crossings a moving car measures again only after a second.
            carBrakeDistance = 60f;
            return;
        }
        // For centres 40 apart, length values of 5 each, speed 10 and interval 0.3, the gap is 40
        // - 15 - 3 = 22, which also becomes the speed limit.
        float gap = MathF.Sqrt(sqr) - 1.5f * (carLengthAdder + brakeCarB.carLengthAdder) - interval * v;
        carBrakeDistance = gap;
        suggestedCarSpeed = Mathf.Clamp(gap, 0f, maxGoalSpeed);
        if (suggestedCarSpeed < 2.5f && v < 1f) suggestedCarSpeed = 0f;
    }
}
