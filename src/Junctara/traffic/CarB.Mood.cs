/*
 * Turns waiting into mood, and mood into a new material, a honk and, for hazard trucks, a
 * countdown to a caution sign. Update runs moodCalculation, CarCaution and directionIndicators
 * while the car drives normally, whereas SetDIDirection runs from SetNextWP when the route
 * advances. Honk and PlayWroom share the audioSource flag: whichever starts first blocks the other
 * until CleanUpSound clears it.
 */
namespace Junctara.Traffic;

/// <summary>Mood, honk and pull-away sounds, the hazard countdown and the direction indicators.</summary>
public sealed partial class CarB
{

    // ---- mood ----

    public void moodCalculation()
    {
        float redTime = ruleVars.redTime;
        float sdt = Time.smoothDeltaTime;
        if (speedMultiplyer <= 0.1f)
        {
            // With a redTime of 40 the wait stops growing at about 45, mood 1 starts above 22.9
            // and mood 2 above 40. Driving drains the wait twice as fast as standing fills it, so
            // a car at the cap leaves mood 2 after about 2.5 seconds.
            float cap = redTime + Mathf.Clamp(redTime * 0.125f, 2.5f, 10f);
            if (waitingTime < cap) waitingTime += sdt;
        }
        else if (waitingTime > 0f)
        {
            waitingTime -= 2f * sdt;
        }

        int mood = waitingTime <= redTime / 1.75f ? 0 : waitingTime <= redTime ? 1 : 2;
        // Everything below runs on a change only; without this return an annoyed car would try to
        // honk in every frame.
        if (mood == moodVal) return;
        moodVal = mood;
        ChangeMoodTex();
        if (mood == 2)
        {
            Honk();
            if (VehicleKinds.IsHazardTruck(nameID)) carCaution = true;
        }
        else
        {
            cautionDelay = 0f;
            car6lvl = 1;
            carCaution = false;
        }
    }

    public void ChangeMoodTex()
    {
        // Slots are filled on first use. Cars that took a paint already have a list of their own.
        if (materials[moodVal] == null)
            materials[moodVal] = Resources.Load<Material>(Kind.MoodMaterial(moodVal));
        r.sharedMaterial = materials[moodVal];
    }

    // ---- sounds ----

    public void Honk()
    {
        if (!GlobalVariables.sounds || ruleVars.lost || ruleVars.won) return;
        // The limit is squared, so 1000000 means 1000 units.
        if (!NearMainCamera(1000000f) || audioSource) return;
        // While fewer than half the allowed cars are annoyed, only about one honk in five gets
        // through.
        if (ruleVars.currentAnnoyedCars < ruleVars.maxAnnoyedCars / 2 && GameRandom.Range(0, 100) > 20) return;
        var source = AttachSound("Honk" + GameRandom.Range(1, 4), 2000f);
        source.volume = 0.66f;
        audioSource = true;
        source.Play();
    }

    public void PlayWroom()
    {
        if (!GlobalVariables.sounds || !r.isVisible || audioSource) return;
        if (GameRandom.Range(0, 100) > 9 || !NearMainCamera(2250000f)) return;
        var source = AttachSound("Start" + GameRandom.Range(1, 4), 1500f);
        source.pitch = GameRandom.Range(50, 150) / 100f;
        audioSource = true;
        source.Play();
    }

    bool NearMainCamera(float maxSqr)
    {
        var cam = Camera.main;
        return cam != null && Vector3.DistanceSquared(tf.position, cam.transform.position) < maxSqr;
    }

    /// <summary>A one-shot 3D source with linear fall-off; the sound clean-up removes it again.</summary>
    AudioSource AttachSound(string clipName, float maxDistance)
    {
        var source = AddComponent<AudioSource>();
        source.clip = Resources.Load<AudioClip>(clipName);
        source.loop = false;
        source.spatialBlend = 1f;
        source.maxDistance = maxDistance;
        return source;
    }

    // ---- hazard countdown ----

    public void CarCaution()
    {
        if (!carCaution || ruleVars.lost) return;
        cautionDelay += Time.smoothDeltaTime;
        // The wait is 5 seconds for the first sign, then 10, then 15, where the level stops
        // rising. Clearing carCaution below halts the count until ReEnableCC or a new change to
        // mood 2, and a change to a calmer mood puts the level back to 1.
        if (cautionDelay <= car6lvl * 5f) return;
        var sign = Instantiate("Caution/Caution");
        sign.name = SceneContract.Name.Caution;
        var caution = sign.GetComponent<cautionB>();
        caution.ConnectToCar(this);
        caution.SetUpLevel(car6lvl, false);
        if (car6lvl <= 2) car6lvl++;
        cautionDelay = 0f;
        carCaution = false;
    }

    /// <summary>Arms the next countdown after a sign has exploded.</summary>
    public void ReEnableCC() => carCaution = true;

    // ---- direction indicators ----

    public void SetDIDirection()
    {
        bool oldLeft = left, oldRight = right;
        left = right = false;
        if (Waypoints.Count >= 3)
        {
            // Compares the headings of neighbouring waypoints for the next two legs, and only
            // where a leg starts on a crossing. The second leg reads index 2, hence the need for
            // three waypoints.
            for (int i = 0; i < 2; i++)
            {
                if (!Waypoints[i].crashArea) continue;
                var f1 = Waypoints[i].transform.forward;
                var f2 = Waypoints[i + 1].transform.forward;
                float a1 = MathF.Atan2(f1.Z, f1.X);
                float a2 = MathF.Atan2(f2.Z, f2.X);
                SetLeftRight(Mathf.DeltaAngle(a1, a2) * 57.29578f);
                if (left || right)
                {
                    diEcho = 0;
                    return;
                }
            }
        }
        // A turn stays indicated through one more waypoint.
        if (diEcho == 0)
        {
            left = oldLeft;
            right = oldRight;
        }
        diEcho++;
    }

    /// <summary>A positive turn (counter-clockwise seen from above) is a left turn.</summary>
    public void SetLeftRight(float check)
    {
        // Brings a difference that ran across the half circle back to the short way round: -270
        // becomes 90, a left turn. A value of -120 goes to 240 and the next line returns it to
        // -120. Under 33 degrees counts as straight on.
        if (check < -100f) check += 360f;
        if (check > 100f) check -= 360f;
        left = right = false;
        if (Mathf.Abs(check) < 33f) return;
        if (check < 0f) right = true;
        else left = true;
    }

    public void directionIndicators()
    {
        if (!closeDetail || !objIsVisible) return;
        DITime += Time.smoothDeltaTime;
        if (DITime <= 0.5f) return;
        if (right)
        {
            DIR1.SetActive(!DIR1.activeSelf);
            // Copies the first lamp after its toggle, so the pair blinks in step.
            DIR2.SetActive(DIR1.activeSelf);
            DIL1.SetActive(false);
            DIL2.SetActive(false);
        }
        else if (left)
        {
            DIL1.SetActive(!DIL1.activeSelf);
            DIL2.SetActive(DIL1.activeSelf);
            DIR1.SetActive(false);
            DIR2.SetActive(false);
        }
        else
        {
            DIL1.SetActive(false);
            DIL2.SetActive(false);
            DIR1.SetActive(false);
            DIR2.SetActive(false);
        }
        DITime = 0f;
    }
}
