namespace Junctara.Results;

/// <summary>The reason on the level-failed menu; the back key leaves for the main menu while it shows.</summary>
public sealed class LevelFailedText : Behaviour
{
    public CanvasGroup cg;

    protected internal override void Start() => cg = transform.parent.GetComponent<CanvasGroup>();

    public void SetText(string t) => GetComponent<Text>().text = t;

    protected internal override void Update()
    {
        if (cg == null || cg.alpha <= 0.5f || !Input.GetBackKeyDown()) return;
        GlobalVariables.SaveStats();
        ruleVars.Reset();
        GlobalVariables.LoadNewLevel(SceneList.MainMenu);
    }
}
