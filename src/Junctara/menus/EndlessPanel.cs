namespace Junctara.Menus;

/// <summary>The note on endless mode: one message at a time, faded in and out.</summary>
public sealed class EndlessPanel : Behaviour
{
    public const int SwitchedOnMessage = 0, CurrentLevelMessage = 1;

    public TweenTransparency tt;
    public List<Text> t = new();

    protected internal override void Start() => tt = GetComponent<TweenTransparency>();

    public void Show(int id)
    {
        tt.Play(1f, true);
        for (int i = 0; i < t.Count; i++) t[i].gameObject.SetActive(i == id);
    }

    public void Hide()
    {
        Input.ResetInputAxes();
        tt.Play(0f, false);
    }
}
