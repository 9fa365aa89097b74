using Junctara.Audio;
using Junctara.Menus;

namespace Junctara.Content.Hud;

/// <summary>What <see cref="LevelHudKit.Build"/> made, for the level builder to wire further.</summary>
public sealed class LevelHud
{
    public Canvas canvas;
    /// <summary>The menus' canvas, drawn over <see cref="canvas"/>.</summary>
    public Canvas menuCanvas;
    public Text timeLabel, queuesLabel, annoyedLabel, countdownLabel;
    public GameObject countdownPanel;
    public AlertPanel alertPanel;
    public spRiseButton riseButton;
    public tailBackButton tailBackButton;
    public collapseButton collapseButton;
    public XButton xButton;
    /// <summary>The crossing-jump slot <see cref="SceneContract.Name.CrossingFocus"/>; the level binds its press to the camera's crossing switch.</summary>
    public Button crossingFocus;
    public FastForwardButton fastForward;
    public PauseMenu pauseMenu;
    public Toast toast;
    public NextLevelMenu nextLevelMenu;
    public LevelFailedMenu levelFailedMenu;
    public LevelFailedText looseLabel;
    public MMShield shield;
    public AlertSoundManager alertSounds;
    public LevelWonButton levelWonSign;
}
