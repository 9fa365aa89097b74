/*
 * Aims and moves the camera of the level wall. RowsReached fills lineCompletion at the start and
 * picks the first lookAt, which other code may then change, as LevelButtonCreation does. Update
 * eases the camera's height towards lookAt and turns the camera, then BlendLight colours the light
 * by the row in view and Drift moves the aim and the light between random targets. LevelButton
 * calls PlayClick when a blinking button changes its material.
 */
namespace Junctara.Menus;

/// <summary>
/// The camera of the level selection: it eases to the scroll position, which the touch input
/// writes, drifts a little about it, and moves a coloured light over the wall: green over rows
/// already reached, red over the others.
/// </summary>
public sealed class LevelSelectionCam : Behaviour
{
    /// <summary>
    /// Must match LevelButtonCreation.Spacing, just as the fours in RowsReached must match its
    /// elementsPerLine.
    /// </summary>
    const float RowHeight = 110f, Ease = 25f;

    public Vector3 lookAt = new(0f, -1f, 0f);
    public Light lookAtLight;
    public List<bool> lineCompletion = new();
    public Vector3 lightOffset;
    public Vector3 lookAtOffset, lookAtOffsetPos;
    public float lookAtOffsetSpeed, lookAtOffsetSqrDist, lightOffsetSpeed, lightOffsetSqrDist;
    public Vector3 red = new(1f, 0f, 0f), green = new(0f, 1f, 0f);
    public Vector3 currentColor, startColor, goalColor;
    public float elapsedTime;
    public AudioSource AS;

    protected internal override void Start()
    {
        AS = GetComponent<AudioSource>();
        lightOffset = new Vector3(GameRandom.Range(-300, 300), 0f, 0f);
        lookAtOffset = new Vector3(GameRandom.Range(-10, 10), GameRandom.Range(-10, 10), 0f);
        currentColor = startColor = goalColor = green;
        RowsReached();
    }

    /// <summary>Marks each row reached or not and starts the view at the last row reached.</summary>
    void RowsReached()
    {
        int levels = SceneList.LevelCount;
        bool moved = false;
        if (levels > 3)
            for (int i = 0; i < levels / 4; i++)
            {
                bool reached = i <= GlobalVariables.unlockedLevels / 4;
                if (!reached && !moved && i > 0 && lineCompletion[i - 1])
                {
                    // Row i is the first one not reached, so this is the height of row i - 1: with
                    // 9 levels unlocked, rows 0 to 2 count as reached and i = 3 gives -220.
                    lookAt = new Vector3(0f, (1 - i) * RowHeight, 0f);
                    moved = true;
                }
                lineCompletion.Add(reached);
            }
        if (!moved) lookAt = new Vector3(0f, (1 - lineCompletion.Count) * RowHeight, 0f);
    }

    protected internal override void Update()
    {
        var p = transform.position;
        transform.position = new Vector3(p.X, p.Y + (lookAt.Y - p.Y) / Ease, p.Z);
        transform.LookAt(lookAt + lookAtOffsetPos);
        BlendLight();
        Drift();
    }

    /// <summary>The row under the view; the light blends towards its colour within a second.</summary>
    public int RowInView() => Math.Clamp((int)((50f - lookAt.Y) / RowHeight), 0, Math.Max(lineCompletion.Count - 1, 0));

    void BlendLight()
    {
        // A lookAt.Y of -220 gives (50 + 220) / 110 = 2.45, so row 2. The count is checked first
        // because RowInView returns 0 even for an empty list.
        goalColor = lineCompletion.Count > 0 && lineCompletion[RowInView()] ? green : red;
        if (currentColor != goalColor)
        {
            // The cap at 1 lets the colour land on the goal, after which the other branch resets
            // the clock and the start colour for the next blend.
            elapsedTime = MathF.Min(elapsedTime + Time.deltaTime, 1f);
            currentColor = Vector3.Lerp(startColor, goalColor, elapsedTime);
        }
        else
        {
            elapsedTime = 0f;
            startColor = currentColor;
        }
        if (lookAtLight != null) lookAtLight.color = new Color(currentColor.X, currentColor.Y, currentColor.Z, 1f);
    }

    void Drift()
    {
        float dt = Time.smoothDeltaTime;
        // A drift ends within about 1.4 units of its target or when the speed is back at its
        // floor; the default speed of 0 makes the first call draw a target.
        if (Vector3.DistanceSquared(lookAtOffsetPos, lookAtOffset) < 2f || lookAtOffsetSpeed <= 0.1f)
        {
            lookAtOffset = new Vector3(GameRandom.Range(-10, 10), GameRandom.Range(-10, 10), lookAt.Z);
            lookAtOffsetSqrDist = Vector3.DistanceSquared(lookAtOffsetPos, lookAtOffset);
            lookAtOffsetSpeed = 0.1f;
        }
        // The distances are squared, so braking starts with about 71% of the way left: from 10
        // units, 100 / 2 = 50, which is 7.07 units.
        lookAtOffsetSpeed = Accelerate(lookAtOffsetSpeed, dt, Vector3.DistanceSquared(lookAtOffsetPos, lookAtOffset), lookAtOffsetSqrDist, 4f);
        lookAtOffsetPos = Mathf.MoveTowards(lookAtOffsetPos, lookAtOffset, 2f * dt * lookAtOffsetSpeed);
        if (lookAtLight == null) return;
        var light = lookAtLight.transform;
        if (Vector3.DistanceSquared(light.localPosition, lightOffset) < 1f || lightOffsetSpeed <= 0.1f)
        {
            // Draws again until the light has at least about 71 units to travel.
            do lightOffset = new Vector3(GameRandom.Range(-300, 300), GameRandom.Range(-100, 100), lookAt.Z);
            while (Vector3.DistanceSquared(lightOffset, light.localPosition) < 5000f);
            lightOffsetSqrDist = Vector3.DistanceSquared(lightOffset, light.localPosition);
            lightOffsetSpeed = 0.1f;
        }
        lightOffsetSpeed = Accelerate(lightOffsetSpeed, dt / 6f, Vector3.DistanceSquared(light.localPosition, lightOffset), lightOffsetSqrDist, 1f);
        light.localPosition = Mathf.MoveTowards(light.localPosition, lightOffset, 100f * dt * lightOffsetSpeed);
    }

    /// <summary>Faster over the first half of a drift, slower over the second.</summary>
    static float Accelerate(float speed, float step, float remainingSq, float startSq, float max) =>
        Math.Clamp(remainingSq >= startSq / 2f ? speed + step : speed - step, 0.1f, max);

    public void PlayClick()
    {
        if (!GlobalVariables.sounds || AS == null) return;
        AS.pitch = GameRandom.Range(75, 125) / 100f;
        var fader = GameObject.Find(SceneContract.Name.GlobalFader)?.GetComponent<CameraFade>();
        // The click fades with the screen: half volume without a fade or a fader, silent at a
        // fadeVal of 1.
        AS.volume = (1f - (fader?.fadeVal ?? 0f)) * 0.5f;
        AS.Play();
    }
}
