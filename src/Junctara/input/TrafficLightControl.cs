namespace Junctara.Interaction;

/// <summary>The 3D light menu of a level; one per level, reachable as <see cref="tlc"/>.</summary>
public sealed class TrafficLightControl : Behaviour
{
    public static TrafficLightControl tlc;

    public TrafficLightB connectedTL;
    public bool show;
    public bool hide;

    protected internal override void Start() => tlc = this;

    public void Hide()
    {
        show = false;
        hide = true;
        if (connectedTL) connectedTL.DeSelect();
        GlobalVariables.currentInGameState = InGameState.Playing;
    }
}
