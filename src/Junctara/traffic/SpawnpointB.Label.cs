/*
 * Shows a spawn point's waiting cars or remaining start boost on a floating HUD label. Start calls
 * CreateLabel only in game, and Update calls ManagePanel every frame, which picks the text and
 * hands over to ShowLabel or HideLabel. Those two read the CanvasGroup's alpha to see how far a
 * fade has gone, so that frame-by-frame calls do not keep restarting it.
 */
namespace Junctara.Traffic;

public sealed partial class SpawnpointB
{
    const float LabelHeight = 25f;

    /// <summary>Creates the queue label over the spawn point, under the HUD canvas <see cref="SceneContract.Name.IGGUI"/>.</summary>
    public void CreateLabel()
    {
        var hud = GameObject.Find(SceneContract.Name.IGGUI);
        if (hud == null) return;
        panel = Instantiate("QueueLabel_G");
        panel.transform.SetParent(hud.transform, false);
        cg = panel.GetComponent<CanvasGroup>();
        var follow = panel.GetComponent<FollowObject>();
        follow.labelIrrelevant = true;
        follow.attach = gameObject;
        follow.offset.Y = LabelHeight;
        timeLabel = panel.GetComponentInChildren<Text>(true);
        panel.transform.localScale = Vector3.One;
    }

    /// <summary>Shows the queue as "n/max", else the start boost left, else fades the label out.</summary>
    public void ManagePanel()
    {
        if (panel == null) return;
        // The label's tweens and follower start during the first frames.
        if (panelDelay < 2)
        {
            panelDelay++;
            return;
        }
        // The queue wins over the boost: with 3 cars waiting, a maxLength of 8 and a boost of 5,
        // the label reads "3/8".
        if (currentLength > 0)
        {
            ShowLabel();
            if (currentLength == lastCurrentLengthL) return;
            lastCurrentLengthL = currentLength;
            timeLabel.text = currentLength + "/" + maxLength;
        }
        else if (startBoost <= 0)
        {
            HideLabel();
        }
        else
        {
            ShowLabel();
            if (startBoost == lastStartBoostL) return;
            lastStartBoostL = startBoost;
            timeLabel.text = startBoost.ToString();
        }
    }

    void ShowLabel()
    {
        if (panel.activeSelf && cg.alpha != 0f) return;
        panel.SetActive(true);
        panel.GetComponent<TweenTransparency>().Play(1f, true);
        panel.GetComponent<FollowObject>().labelIrrelevant = false;
    }

    void HideLabel()
    {
        // A fade starts only from full alpha. In between neither branch runs, which leaves the
        // tween alone, and at 0.01 or less the panel is switched off.
        if (cg.alpha >= 1f)
        {
            panel.GetComponent<TweenTransparency>().Play(0f, false);
            panel.GetComponent<FollowObject>().labelIrrelevant = true;
        }
        else if (cg.alpha <= 0.01f)
        {
            panel.SetActive(false);
        }
    }
}
