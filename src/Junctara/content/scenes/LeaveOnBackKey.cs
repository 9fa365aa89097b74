namespace Junctara.Content.Scenes;

/// <summary>Leaves to the main menu when the back key is pressed.</summary>
public sealed class LeaveOnBackKey : Behaviour
{
    public const string Destination = SceneList.MainMenu;

    protected internal override void Update()
    {
        if (Input.GetBackKeyDown()) GlobalVariables.LoadNewLevel(Destination);
    }
}
