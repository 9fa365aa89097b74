namespace Junctara.Menus;

/// <summary>The camera of the level selection; the touch input scrolls its look-at point.</summary>
public sealed class LevelSelectionCam : Behaviour
{
    public Vector3 lookAt;
}
