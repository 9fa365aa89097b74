namespace Junctara.State;

/// <summary>
/// What the game code and the scenes agree on: the layers with a fixed meaning, the tags and the
/// object names that code looks up or gives, and the one test for a spawn point.
/// </summary>
public static class SceneContract
{
    public static class Layer
    {
        /// <summary>Traffic lights and crossings, for the tap and hold rays.</summary>
        public const int Lights = 8;
        /// <summary>Cars and trams, for the probe rays and contacts.</summary>
        public const int Traffic = 9;
        /// <summary>The helicopter and its target markers.</summary>
        public const int Helicopter = 10;
        /// <summary>The 3D light menu, the level-won sign and the main menu's 3D buttons.</summary>
        public const int Menu = 12;
        /// <summary>Left out by the level camera along with the menu; nothing is put on it.</summary>
        public const int Hidden = 13;
        public const int Surface = 14;
    }

    public static class Mask
    {
        public const int Lights = 1 << Layer.Lights;
        public const int Traffic = 1 << Layer.Traffic;
        public const int Helicopter = 1 << Layer.Helicopter;
        public const int Menu = 1 << Layer.Menu;
        /// <summary>The layers the level camera does not draw.</summary>
        public const int OffLevelCamera = Menu | 1 << Layer.Hidden;
    }

    public static class Tag
    {
        public const string Streets = "Streets";
        public const string Car = "Car";
        public const string ZoomPoints = "ZoomPoints";
        public const string Button = "Button";
        public const string TramSpawn = "TramSpawn";
    }

    public static class Name
    {
        public const string Streets = "Streets";
        public const string Rules = "Rules";
        public const string IGGUI = "IGGUI";
        public const string GlobalFader = "GlobalFader";
        public const string MusicManager = "MusicManager";
        public const string StatCollector = "StatCollector";
        public const string Decoration = "Decoration";
        public const string Surface = "Surface";
        public const string DirectionalLight = "Directional light";
        public const string Cloud = "Cloud";
        /// <summary>The scenery templates the level surface asks for, and the object the rest of the scenery hangs under.</summary>
        public const string LightRays = "LightRays";
        public const string CloudShadow = "CloudShadow";
        public const string Bird = "Bird";
        public const string Scenery = "Scenery";
        public const string SurfacePoint = "SurfacePoint";
        public const string Spawnpoint = "Spawnpoint";
        public const string Startpoint = "Startpoint";
        public const string TutorialWinConditions = "TutorialWinConditions";
        public const string TrafficLight = "TrafficLight";
        /// <summary>A tutorial's light of several lanes, tagged <see cref="Tag.Streets"/>.</summary>
        public const string TrafficLightL = "TrafficLightL";
        /// <summary>The template that brings the regular input into the tutorial scenes after the first.</summary>
        public const string ControlDispatcher = "ControlDispatcher";
        /// <summary>The interface tour of the tutorial.</summary>
        public const string IPManager = "IPManager";
        /// <summary>The child of a tutorial panel whose first text shows the pages.</summary>
        public const string TextPanel = "TextPanel";
        /// <summary>The tutorial's scripted hazard truck.</summary>
        public const string TutorialTruck = "Car5";
        /// <summary>The emergency label as instantiated from its template.</summary>
        public const string EmergencyLabelCopy = "EmergencyLabel_G(Clone)";
        public const string BackSteerer = "BackSteerer";
        public const string FF = "FF";
        public const string CrossingFocus = "CrossingFocus";
        public const string HeliButton = "HeliButton";
        public const string LooseLabel = "LooseLabel";
        public const string Helicopter = "Helicopter";
        /// <summary>The helicopter's landing platform.</summary>
        public const string HeliBase = "HeliBase";
        /// <summary>The helicopter's target marker template.</summary>
        public const string HeliGoalPoint = "HeliGoalPoint";
        /// <summary>The fuel bar over the helicopter: its template and the instance.</summary>
        public const string HelicopterFuelBar = "HelicopterFuelBar_G";
        public const string AllRedMenu = "AllRedMenu";
        public const string ExitPanel = "ExitPanel";
        /// <summary>The main menu's offer of the tutorial to a player with no progress.</summary>
        public const string TutorialOfferPanel = "TutorialOfferPanel";
        /// <summary>A level's help pages over the HUD.</summary>
        public const string HelpOverlay = "IGTutorial";
        public const string SettingsPanel = "SettingsPanel";
        public const string GraphicsTab = "GraphicsTab";
        public const string SoundTab = "SoundTab";
        public const string UITab = "UITab";
        public const string StatsPanel = "StatsPanel";
        public const string CreditsPanel = "CreditsPanel";
        public const string MoreGamesPanel = "MoreGamesPanel";
        public const string FlatB = "FlatB";
        public const string GlassB = "GlassB";
        public const string SignsB = "SignsB";
        public const string HQToggle = "HQToggle";
        public const string DecoToggle = "DecoToggle";
        public const string VSyncToggle = "VSyncToggle";
        public const string ConflictViewToggle = "ConflictViewToggle";
        public const string SignalsButton = "SignalsButton";
        public const string SoundToggle = "SoundToggle";
        public const string MusicToggle = "MusicToggle";
        public const string VolumeSlider = "VolumeSlider";
        /// <summary>The thanks of the quit scene, slid up into view.</summary>
        public const string Support = "Support";
        public const string EndlessPanel = "EndlessPanel";
        /// <summary>The level-selection wall that starts the tutorial.</summary>
        public const string Tutorial = "Tutorial";
        public const string EmergencyCar = "Emergency Car";
        public const string Tram = "Tram";
        public const string TramSpawn = "TramSpawn";
        public const string TramLabel = "TramLabel_G";
        public const string TramExplosion = "TramExpl";
        public const string Caution = "Caution";
        public const string CrashFire = "CrashFire";
        public const string CrashExpl = "CrashExpl";

        /// <summary>Part of a street piece's name: crossing pieces.</summary>
        public const string Crossing = "Crossing";
        /// <summary>Part of a street piece's name: the tight curves, where cars slow down behind another.</summary>
        public const string TightCurve = "C1_9";

        public const string TriesStat = "triesR";
        public const string CrashesStat = "crashesR";
        public const string CollapsesStat = "collapsesR";
        public const string AnnoyanceStat = "annoyanceR";
        public const string RestartsStat = "restartsR";
        public const string GiveUpsStat = "giveUpsR";
        public const string TimePlayedStat = "timePlayed";
    }

    /// <summary>Sound clips the code loads by name.</summary>
    public static class Clip
    {
        public const string MenuMusic = "MenuM";
        public const string Ambient = "Ambient";
        public const string PauseMusic = "Pause";
        /// <summary>The first part of the level score; the music player tests for it.</summary>
        public const string ScoreIntro = "01_Intro";
    }

    /// <summary>
    /// A spawn point: a street object whose name holds "Spawnpoint" and that carries a spawner.
    /// The name may carry more ("Spawnpoint (2)"), as the level rules and the tailback alert have it.
    /// </summary>
    public static bool IsSpawnpoint(GameObject go) =>
        go.CompareTag(Tag.Streets) && go.name.Contains(Name.Spawnpoint) && go.GetComponent<SpawnpointB>() != null;
}
