/*
 * Builds the goodbye text and an ExitManager, whose methods the link buttons call, so it is
 * created before them. The links share one parent rectangle with a TweenPosition, which makes them
 * move together.
 */
using Junctara.Content.Hud;

namespace Junctara.Content.Scenes;

/// <summary>The goodbye screen: it shows without a fade, slides up the thanks with two links, and then ends the app.</summary>
public static class ExitMessageScene
{
    public static void Build()
    {
        SceneBasics.AddEssentials();
        var w = new HudWidgets(HudSkin.Glass);
        var canvas = UiBuilder.CreateCanvas("ExitCanvas", 10);
        w.Value("Goodbye", canvas.transform, "Thanks for playing Junctara. Goodbye!", new Vector2(0f, 60f), new Vector2(1200f, 80f), 44);
        var exit = new GameObject("ExitManager").AddComponent<ExitManager>();
        var support = UiBuilder.CreateRect(SceneContract.Name.Support, canvas.transform, new Vector2(0f, -200f), new Vector2(700f, 120f),
            new Vector2(0.5f, 0f));
        support.gameObject.AddComponent<TweenPosition>().animationTime = 0.8f;
        // A link without a stored address gets no button. The places are fixed, so a single button
        // stays 170 units to its side and is not centred.
        if (!string.IsNullOrEmpty(GlobalVariables.facebookURL))
            w.MenuButton("Facebook", support.transform, "Visit our page", new Vector2(-170f, 0f), exit.Facebook, width: 300f);
        if (!string.IsNullOrEmpty(GlobalVariables.rateURL))
            w.MenuButton("Rate", support.transform, "Rate Junctara", new Vector2(170f, 0f), exit.Rate, true, 300f);
    }
}
