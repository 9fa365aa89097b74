using Junctara.State;

namespace Junctara.Content.Scenes;

/// <summary>Moves on from the logo to the main menu after the logo has been seen.</summary>
public sealed class LogoTimer : Behaviour
{
    public float showTime = 0.5f;
    public float elapsed;

    protected internal override void Update()
    {
        elapsed += Time.unscaledDeltaTime;
        if (elapsed >= showTime) GlobalVariables.LoadNewLevel(SceneList.MainMenu);
    }
}
