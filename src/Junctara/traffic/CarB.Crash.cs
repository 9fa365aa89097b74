/*
 * Decides what a touch between vehicles means and moves cars that have left normal driving.
 * OnTriggerEnter sorts contacts into ignored, held back or crash, and SetCrashed turns a crash
 * into a lost level. The remaining methods are frame steps that Update runs while startScaling,
 * endScaling or fastForwardExit is set. Update stops before HDDriving for the latter two, so a
 * leaving car gets its motion here.
 */
namespace Junctara.Traffic;


/// <summary>Contacts and crashes, the fast-forward exit and the grow and shrink animations.</summary>
public sealed partial class CarB
{
    // ---- contacts ----

    protected internal override void OnTriggerEnter(Collider other)
    {
        var otherObject = other.gameObject;
        // Tested before the layer, so a tram counts as a crash whatever layer it is on.
        if (otherObject.name == SceneContract.Name.Tram)
        {
            SetCrashed(other);
            return;
        }
        if (otherObject.layer != gameObject.layer) return;

        var pos = tf.position;
        var otherT = other.transform;
        float d0 = Vector3.DistanceSquared(pos, otherT.position);
        float d1 = Vector3.DistanceSquared(pos + tf.forward, otherT.position + otherT.forward);
        // Compares the squared gap now with the gap after both move one unit ahead. Head-on at 10
        // units gives 100 against 64, so they converge; with equal headings the gap stays the same
        // and the touch is ignored.
        bool converging = d0 > d1;
        if (!converging) return;

        if (onCrossing)
        {
            var otherCar = otherObject.GetComponent<CarB>();
            if (otherCar != null && otherCar.onCrossing) SetCrashed(other);
            return;
        }
        // Away from crossings a touch only holds the car back.
        tf.position = pos - tf.forward * 5f;
        carBrakeDistance = 5f;
        speedMultiplyer = 0f;
    }

    public void SetCrashed(Collider col)
    {
        // The menus' towns have no referee: their cars only hold each other back.
        if (crashed || fastForwardExit || TrafficStress.noCrashes || GameObject.Find(SceneContract.Name.Rules) == null) return;
        crashed = true;
        ruleVars.lost = true;
        var otherObject = col.gameObject;
        if (otherObject.name != SceneContract.Name.Tram)
        {
            var otherCar = otherObject.GetComponent<CarB>();
            // With its flag already set, the other car's own SetCrashed returns early, so one
            // collision gives one set of effects and one count.
            if (otherCar != null) otherCar.crashed = true;
        }

        SpawnCrashEffects();
        GameObject.Find(SceneContract.Name.Rules).GetComponent<Rules>().crashed = true;
        CameraB.mainCameraB.AutoMoveToPosition(otherObject.transform.position);
        CameraB.mainCameraB.shaking = true;

        TrafficLightControl.CloseIfShown();
        SwitchOffLights();
        if (TrafficLightB.currentlySelected != null) TrafficLightB.currentlySelected.DeSelect();
        if (StatCollector.Collector != null) StatCollector.Collector.crashes++;
        if (GlobalVariables.sounds) AttachSound("Crash1", 4000f).Play();
    }

    void SpawnCrashEffects()
    {
        var at = tf.position + tf.forward * carLengthAdder;
        var fire = Instantiate(SceneContract.Name.CrashFire, at, Mathf.AngleAxis(-90f, Vector3.UnitX));
        fire.name = SceneContract.Name.CrashFire;
        var explosion = Instantiate("CrashExplosion", at, Mathf.AngleAxis(90f, Vector3.UnitX));
        explosion.name = SceneContract.Name.CrashExpl;
    }

    // ---- fast-forward exit ----

    /// <summary>Lets the car fly off at the end of a level; it keeps its heading and climbs away.</summary>
    public void InitFastForwardExit()
    {
        fastForwardExit = true;
        ffExitSpeed = Vector3.Zero;
        // Freezes the velocity, since later changes to speedMultiplyer must not affect the flight.
        lastSpeed = tf.forward * speedMultiplyer;
    }

    public void FastForwardExit()
    {
        float sdt = Time.smoothDeltaTime;
        tf.position += lastSpeed * sdt;
        ffExitSpeed += new Vector3(0f, 3f, 0f) * sdt;
        tf.position += ffExitSpeed;
        if (!r.isVisible) Destroy(gameObject);
    }

    // ---- grow and shrink ----

    public void StartAnimation()
    {
        if (!r.isVisible)
        {
            // An unseen car skips the growth: at full scale the test below takes its else branch,
            // which also brings currentScale to 1. A visible one needs about 0.3 seconds from 0.1.
            tf.localScale = Vector3.One;
            startScaling = false;
        }
        if (tf.localScale.X < 1f)
        {
            currentScale += 3f * Time.smoothDeltaTime;
        }
        else
        {
            startScaling = false;
            currentScale = 1f;
        }
        tf.localScale = new Vector3(currentScale);
    }

    /// <summary>
    /// Shrinks by 3 per second while rolling on, and destroys the car once the scale last written
    /// is 0.01 or less.
    /// </summary>
    public void EndAnimation()
    {
        float sdt = Time.smoothDeltaTime;
        if (tf.localScale.X > 0.01f) currentScale -= 3f * sdt;
        else Destroy(gameObject);
        tf.localScale = new Vector3(currentScale);
        tf.position += tf.forward * (speedMultiplyer * sdt / currentScale);
    }
}
