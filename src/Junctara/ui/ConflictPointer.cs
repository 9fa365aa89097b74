namespace Junctara.UI;

/// <summary>
/// What the resting pointer (or the keyboard's pick) points at for the conflict view, found once a
/// frame for all crossings: the crossing of the light under the pointer, and the lane a click or
/// Enter would switch next.
/// </summary>
public static class ConflictPointer
{
    const float RayLength = 4000f;
    const float MenuRayLength = 500f;

    static int foundAt = -1;
    static CrossingB crossing;
    static (TrafficLightB light, int lane) preview;

    internal static void ResetStatics()
    {
        foundAt = -1;
        crossing = null;
        preview = default;
    }

    public static CrossingB Crossing()
    {
        Find();
        return crossing;
    }

    public static (TrafficLightB light, int lane) Preview()
    {
        Find();
        return preview;
    }

    static void Find()
    {
        if (foundAt == Time.frameCount) return;
        foundAt = Time.frameCount;
        var light = LightUnderPointer();
        var parent = light == null ? null : light.transform.parent;
        crossing = parent == null ? null : parent.gameObject.GetComponent<CrossingB>();
        preview = SignPreview() ?? OneLanePreview(light) ?? OneLanePreview(TrafficLightB.currentlySelected) ?? default;
    }

    static TrafficLightB LightUnderPointer()
    {
        var at = Input.pointerPosition;
        var main = Camera.main;
        if (at == null || main == null) return null;
        if (!Physics.Raycast(main.ScreenPointToRay(at.Value), out var hit, RayLength, SceneContract.Mask.Lights)) return null;
        return hit.collider.gameObject.GetComponent<TrafficLightB>();
    }

    /// <summary>With the sign open: the column picked by key, else the column under the pointer.</summary>
    static (TrafficLightB, int)? SignPreview()
    {
        var sign = TrafficLightControl.tlc;
        if (sign == null || !sign.show || !sign.connectedTL) return null;
        var light = sign.connectedTL;
        if (sign.keyColumn >= 0) return (light, sign.keyColumn);
        var at = Input.pointerPosition;
        var ui = UICam.uicam;
        if (at == null || ui == null || !Physics.Raycast(ui.c.ScreenPointToRay(at.Value), out var hit, MenuRayLength, SceneContract.Mask.Menu))
            return null;
        foreach (var column in sign.lights)
            if (column.gameObject == hit.collider.gameObject && column.id < light.green.Length) return (light, column.id);
        return null;
    }

    /// <summary>A click on a light of one lane switches it at once, so resting on it shows the switch.</summary>
    static (TrafficLightB, int)? OneLanePreview(TrafficLightB light) =>
        light != null && light.green.Length == 1 && TrafficLightControl.tlc is not { show: true } ? (light, 0) : null;
}
