namespace Junctara.Tutorial;

/// <summary>The pages of an instruction panel; its own text shows the first page when it starts.</summary>
public sealed class TutorialTextChange : Behaviour
{
    public List<string> textElements = new();
    public int currentID = -1;

    protected internal override void Start()
    {
        var text = GetComponent<Text>();
        string first = SetNextText();
        if (text != null) text.text = first;
    }

    /// <summary>The next page, or the empty string after the last.</summary>
    public string SetNextText()
    {
        currentID += 1;
        return currentID < textElements.Count ? textElements[currentID] : "";
    }
}
