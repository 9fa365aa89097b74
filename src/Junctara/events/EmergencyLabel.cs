namespace Junctara.Events;

/// <summary>The emergency label of the spawner and of its vehicle: a copy of "EmergencyLabel_G" on the HUD, 25 units over what it follows.</summary>
public static class EmergencyLabel
{
    const float Height = 25f;

    /// <summary>The label and its text, or nulls in a scene without <see cref="SceneContract.Name.IGGUI"/>.</summary>
    public static (GameObject panel, Text text) Create(GameObject follows)
    {
        var hud = GameObject.Find(SceneContract.Name.IGGUI);
        if (hud == null) return (null, null);
        var panel = EngineObject.Instantiate("EmergencyLabel_G");
        panel.transform.SetParent(hud.transform, true);
        var follow = panel.GetComponent<FollowObject>();
        follow.attach = follows;
        follow.offset.Y = Height;
        follow.labelIrrelevant = false;
        var text = panel.GetComponentInChildren<Text>(true);
        panel.transform.localScale = Vector3.One;
        return (panel, text);
    }
}
