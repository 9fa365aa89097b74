namespace Junctara.Content.Scenes;

/// <summary>
/// Until the light menu exists: a click on a traffic light toggles every lane of it, so that a
/// level can be played with the mouse.
/// </summary>
public sealed class LightClickToggle : Behaviour
{
    const int LightsMask = 1 << 8;

    protected internal override void Update()
    {
        if (Input.touchCount == 0 || ruleVars.lost || ruleVars.won) return;
        var touch = Input.GetTouch(0);
        var cam = Camera.main;
        if (touch.phase != TouchPhase.Began || cam == null) return;
        if (!Physics.Raycast(cam.ScreenPointToRay(touch.position), out var hit, float.PositiveInfinity, LightsMask)) return;
        var light = hit.collider.gameObject.GetComponentInParent<TrafficLightB>();
        if (light == null) return;
        for (int i = 0; i < light.green.Length; i++) light.ToggleLights(i, i > 0);
    }
}
