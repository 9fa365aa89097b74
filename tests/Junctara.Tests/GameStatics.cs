using Junctara.Audio;
using Junctara.Content.Scenes;
using Junctara.Menus;

namespace Junctara.Tests;

/// <summary>A fresh world with every static of the game back at its start value.</summary>
static class GameStatics
{
    public static void Reset(int seed)
    {
        World.Reset();
        Resources.Clear();
        Prefs.DeleteAll();
        Device.Reset();
        Screen.SetHeadlessSize(1280, 720);
        GameRandom.Seed(seed);
        GlobalVariables.ResetStatics();
        ruleVars.ResetStatics();
        StatCollector.ResetStatics();
        Rules.Cars.Clear();
        Rules.r = null;
        CameraB.mainCameraB = null;
        TrafficLightControl.tlc = null;
        UICam.uicam = null;
        TrafficLightB.currentlySelected = null;
        simpleTLClicker.clicker = null;
        SArrowB.arrow = null;
        SpawnpointB.noOfStreets = 0;
        TrafficStress.noCrashes = false;
        StressSpawner.carsWanted = 0;
        PauseMenu.pm = null;
        MMShield.s = null;
        AlertSoundManager.asm = null;
    }
}
