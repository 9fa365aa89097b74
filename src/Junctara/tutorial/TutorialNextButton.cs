namespace Junctara.Tutorial;

/// <summary>
/// The Next button of an instruction panel: it pages through the panel's texts, then fades the
/// panel out and hands the panel's two step names to the step machine.
/// </summary>
public sealed class TutorialNextButton : Behaviour
{
    public string updateCall = "";
    public string winCondition = "";
    public CanvasGroup parentCanvas;
    public TutorialTextChange ttc;
    public TutorialWinConditions twc;
    public Text t;

    protected internal override void Start()
    {
        var panel = transform.parent;
        parentCanvas = panel.gameObject.GetComponent<CanvasGroup>();
        ttc = panel.gameObject.GetComponentInChildren<TutorialTextChange>(true);
        var textPanel = panel.Find(SceneContract.Name.TextPanel);
        if (textPanel != null) t = textPanel.gameObject.GetComponentInChildren<Text>(true);
        twc = GameObject.Find(SceneContract.Name.TutorialWinConditions)?.GetComponent<TutorialWinConditions>();
    }

    public void Click()
    {
        string s = ttc.SetNextText();
        if (s.Length > 0)
        {
            t.text = s;
            return;
        }
        parentCanvas.GetComponent<TweenTransparency>().Play(0f, false);
        twc.addUpdateCall(updateCall);
        twc.addWinCondition(winCondition);
    }
}
