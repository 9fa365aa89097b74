namespace Junctara.Content.Tutorials;

/// <summary>The template that brings the regular input into a tutorial scene: the player's fingers (and mouse) as in a level.</summary>
public static class ControlDispatcherTemplate
{
    public static void Register() => Resources.Register(SceneContract.Name.ControlDispatcher, Build);

    static GameObject Build()
    {
        var t = GameObject.CreateTemplate(SceneContract.Name.ControlDispatcher);
        t.AddComponent<Controls>();
        return t;
    }
}
