using Junctara.Content;
using Junctara.Content.Hud;
using Junctara.Content.Scenes;

namespace Junctara.Shell;

/// <summary>
/// Puts every static of the engine and the game back as a new process has it. The shell calls it
/// at the start of each run; within a run the statics keep their values across scene changes.
/// </summary>
public static class StaticState
{
    public static void ResetAll()
    {
        World.Reset();
        ResetState();
        ResetTraffic();
        ResetLevelObjects();
        ResetContent();
        GameShell.ResetStatics();
    }

    static void ResetState()
    {
        GlobalVariables.ResetStatics();
        ruleVars.ResetStatics();
        StatCollector.ResetStatics();
        LevelLoaderB.ResetStatics();
        CameraFade.ResetStatics();
    }

    static void ResetTraffic()
    {
        Rules.ResetStatics();
        Surface.ResetStatics();
        SpawnpointB.ResetStatics();
        TrafficStress.ResetStatics();
        TrafficLightB.ResetStatics();
        simpleTLClicker.ResetStatics();
        SArrowB.ResetStatics();
        TLMaterialDispenser.ResetStatics();
        HelicopterB.ResetStatics();
        truckHonkButton.ResetStatics();
    }

    /// <summary>The components that register themselves when they start.</summary>
    static void ResetLevelObjects()
    {
        CameraB.ResetStatics();
        TrafficLightControl.ResetStatics();
        ConflictPointer.ResetStatics();
        ScreenMessage.ResetStatics();
        UICam.ResetStatics();
        AlertPanel.ResetStatics();
        PauseMenu.ResetStatics();
        NextLevelMenu.ResetStatics();
        LevelFailedMenu.ResetStatics();
        LevelWonButton.ResetStatics();
        MMShield.ResetStatics();
        MainMenuUI.ResetStatics();
        AlertSoundManager.ResetStatics();
        IGTutorial.ResetStatics();
    }

    /// <summary>Built assets and the catalogue of what content provides.</summary>
    static void ResetContent()
    {
        AssetCatalog.ResetStatics();
        TownMaterials.ResetStatics();
        CarPaint.ResetStatics();
        SignalColors.ResetStatics();
        LightMenuModel.ResetStatics();
        TownLooks.ResetStatics();
        TrafficLightBuilder.ResetStatics();
        HudTextures.ResetStatics();
        StressSpawner.ResetStatics();
        LevelSceneBuilder.ResetStatics();
        LevelErrorScene.ResetStatics();
        Content.Scenery.SceneryBuilder.ResetStatics();
    }
}
