namespace Junctara.Content.Scenes;

/// <summary>Covers the screen in black and lifts it over a few seconds, through the overlay pass.</summary>
public sealed class FadeInFromBlack : Behaviour
{
    public float duration = 2f;
    public float alpha = 1f;
    Texture2D white;

    protected internal override void Start() => white = Texture2D.Solid(Color.white);

    protected internal override void Update() => alpha = Mathf.Max(0f, alpha - Time.deltaTime / duration);

    protected internal override void OnGUI()
    {
        if (alpha <= 0f) return;
        Gui.color = Color.black.WithAlpha(alpha);
        Gui.depth = -1000;
        Gui.DrawTexture(new Rect(0f, 0f, Screen.width, Screen.height), white);
    }
}
