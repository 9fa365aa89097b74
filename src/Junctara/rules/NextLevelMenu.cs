/*
 * Fills the level-complete menu from the level's Rules object and then lights up to three stars
 * one after another. Start stores the instance in nlm, pairs each dark star with its bright one
 * and switches the object off. Rules.ShowWinElements sets ruleVars.rating first, then activates
 * the object and calls Show, because both the rating word and the star count read that value. From
 * then on Update paces the stars with timeDelay and currentID until finalAnimDone ends the
 * sequence.
 */
using System.Globalization;

namespace Junctara.Results;

/// <summary>The level-complete menu: the level's figures in their colours, the rating word and the stars lighting one by one.</summary>
public sealed class NextLevelMenu : Behaviour
{
    public static readonly Color Green = new(0.2f, 0.8f, 0.35f);
    public static readonly Color Yellow = new(0.98f, 0.78f, 0.16f);
    public static readonly Color Red = new(0.93f, 0.26f, 0.24f);
    /// <summary>
    /// Indexed by currentID, so it needs one entry per star: the sound moves from left to right and
    /// rises in pitch.
    /// </summary>
    static readonly (float pan, float pitch)[] StarVoices = { (-0.5f, 1f), (0f, 1.125f), (0.5f, 1.25f) };

    public static NextLevelMenu nlm;

    internal static void ResetStatics() => nlm = null;

    public Text maxCarsOnMap, maxAnnoyedCars, maxTailbacks, maxTailbackLenght, sdRatio, rating;
    public Image s1, s2, s3, s1f, s2f, s3f;
    public List<Image> bStar = new();
    public List<Image> yStar = new();
    public List<ARMPulse> pulse = new();
    public CanvasGroup cg;
    public float timeDelay = -0.75f;
    public int currentID;
    public AudioSource[] AS = Array.Empty<AudioSource>();
    public bool finalAnimDone;

    protected internal override void Start()
    {
        nlm = this;
        cg = GetComponent<CanvasGroup>();
        AS = gameObject.GetComponents<AudioSource>().ToArray();
        s1f.gameObject.SetActive(false);
        s2f.gameObject.SetActive(false);
        s3f.gameObject.SetActive(false);
        bStar = new List<Image> { s1, s2, s3 };
        yStar = new List<Image> { s1f, s2f, s3f };
        gameObject.SetActive(false);
    }

    public void Show()
    {
        if (cg == null) cg = GetComponent<CanvasGroup>();
        cg.alpha = 1f;
        cg.blocksRaycasts = true;
        cg.interactable = true;
        var rules = GameObject.Find(SceneContract.Name.Rules).GetComponent<Rules>();
        maxCarsOnMap.text = rules.maxNoOfCars.ToString(CultureInfo.InvariantCulture);
        // The cast keeps the division from being done in integers, where 1 of 4 would give 0
        // instead of 25%.
        SetPercent(maxTailbacks, (float)rules.maxTailbacks / ruleVars.maxQueuedSpawnpoints * 100f);
        SetPercent(maxAnnoyedCars, (float)rules.maxAnnoyedCars / ruleVars.maxAnnoyedCars * 100f);
        SetPercent(maxTailbackLenght, rules.maxTailbackFill * 100f);
        // standingTime starts at 1 in Rules, so this division has a nonzero divisor even when no
        // car was ever sampled.
        SetRatio(Mathf.Clamp(rules.drivingTime / rules.standingTime, 0f, 100f));
        SetRating(ruleVars.rating);
    }

    static void SetPercent(Text t, float v)
    {
        // Text and colour both use the truncated number, so 25.9 shows as 25% and still counts as
        // green.
        int whole = (int)v;
        t.text = whole.ToString(CultureInfo.InvariantCulture) + "%";
        t.color = TextColorPicker(whole, 100f);
    }

    /// <summary>Green up to a quarter of the maximum, red from three quarters, yellow between.</summary>
    public static Color TextColorPicker(float v, float max)
    {
        if (v <= max * 0.25f) return Green;
        if (v >= max * 0.75f) return Red;
        return Yellow;
    }

    void SetRatio(float r)
    {
        // More driving per unit of standing is better: 2.5 gives "1:2.5" in green, 1 or less is
        // red.
        sdRatio.text = r > 10f ? ">1:10" : r < 0.1f ? "<1:0.1" : "1:" + string.Format(CultureInfo.InvariantCulture, "{0:F1}", r);
        sdRatio.color = r >= 2f ? Green : r <= 1f ? Red : Yellow;
    }

    void SetRating(float r)
    {
        rating.text = r > 3f ? "Brilliant" : r > 2f ? "Good" : "Suboptimal";
        rating.color = r > 3f ? Green : r > 2f ? Yellow : Red;
    }

    protected internal override void Update()
    {
        if (cg == null || cg.alpha <= 0.5f || finalAnimDone) return;
        timeDelay += Time.smoothDeltaTime;
        // Starting from -0.75, the first star waits a full second; after the reset to 0 the next
        // ones follow about a quarter second apart.
        if (timeDelay <= 0.25f) return;
        timeDelay = 0f;
        // Only the whole part counts: 2.9 lights stars 0 and 1, then fails 2 >= 3 and ends the
        // sequence.
        if ((int)ruleVars.rating >= currentID + 1 && currentID < 3) LightStar();
        else finalAnimDone = true;
    }

    void LightStar()
    {
        bStar[currentID].gameObject.SetActive(false);
        yStar[currentID].gameObject.SetActive(true);
        if (currentID < pulse.Count && pulse[currentID] != null)
        {
            var p = pulse[currentID];
            p.gameObject.SetActive(true);
            var at = p.GetComponent<RectTransform>().anchoredPosition;
            p.Play(new Vector3(at.X, at.Y, 0f));
        }
        // Must come before the increment, since the sounds look up currentID as the star just lit.
        if (GlobalVariables.sounds) PlayStarSounds();
        currentID++;
    }

    void PlayStarSounds()
    {
        if (AS.Length < 2) return;
        var star = AS[0];
        star.Stop();
        star.panStereo = StarVoices[currentID].pan;
        star.pitch = StarVoices[currentID].pitch;
        star.Play();
        if (currentID == 2)
        {
            AS[1].Stop();
            AS[1].Play();
        }
        else if (currentID == 0 && (int)ruleVars.rating <= 1)
        {
            // Reached when the first star is also the last one, so the second source plays this
            // clip in place of its own.
            AS[1].clip = Resources.Load<AudioClip>("Boo");
            AS[1].Play();
        }
    }
}
