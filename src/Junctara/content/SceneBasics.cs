using Junctara.State;

namespace Junctara.Content;

/// <summary>The objects every scene starts with, and a plain full-screen text.</summary>
public static class SceneBasics
{
    /// <summary>The scene's global-state object; it also resets the level rules on every load.</summary>
    public static GameObject AddGlobals()
    {
        var go = new GameObject("GlobalVariables");
        go.AddComponent<GlobalVariables>();
        go.AddComponent<ruleVars>();
        go.AddComponent<SignalModeWatch>();
        return go;
    }

    public static Camera AddMainCamera(Vector3 position, Vector3 lookAt)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = position;
        go.transform.LookAt(lookAt);
        var cam = go.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.11f, 0.13f, 0.17f);
        return cam;
    }

    /// <summary>The sun; later scenes look it up by this name.</summary>
    public static Light AddSun()
    {
        var go = new GameObject(SceneContract.Name.DirectionalLight);
        go.transform.position = new Vector3(-30f, 60f, -40f);
        go.transform.LookAt(Vector3.Zero);
        var light = go.AddComponent<Light>();
        light.type = LightKind.Directional;
        return light;
    }

    /// <summary>The three objects of a scene with nothing else in it yet.</summary>
    public static void AddEssentials()
    {
        AddGlobals();
        AddMainCamera(new Vector3(0f, 10f, -20f), Vector3.Zero);
        AddSun();
    }

    /// <summary>One centred text over the whole screen, on its own canvas.</summary>
    public static Text AddScreenText(string text, int fontSize, Color color)
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var root = canvas.AddComponent<RectTransform>();
        Stretch(root);
        var label = new GameObject("Label");
        label.transform.SetParent(canvas.transform, false);
        Stretch(label.AddComponent<RectTransform>());
        var t = label.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.alignment = TextAnchor.MiddleCenter;
        return t;
    }

    static void Stretch(RectTransform rt)
    {
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
    }
}
