/*
 * Each frame passes the back key and taps on to MainMenuUI, then turns a one-finger drag into
 * extra spin on MainMenuCamera. prevTouchPos is meaningful only while prevFrameTouch is true.
 */
namespace Junctara.Menus;

/// <summary>The main menu's own input: the back key, taps on the 3D buttons and drags that turn the scenery.</summary>
public sealed class MainMenuCameraControls : Behaviour
{
    const float RayLength = 1000f;
    const float DragGain = -4f;

    public MainMenuCamera mmc;
    public Vector2 prevTouchPos;
    public bool prevFrameTouch;

    protected internal override void Start() => mmc ??= GetComponent<MainMenuCamera>() ?? Camera.main?.GetComponent<MainMenuCamera>();

    protected internal override void Update()
    {
        if (Input.GetBackKeyDown()) MainMenuUI.mmui?.BackKey();
        var touches = Input.Touches;
        if (touches.Count == 1 && touches[0].phase == TouchPhase.Ended) TapButton(touches[0].position);
        Drag(touches);
    }

    static void TapButton(Vector2 screen)
    {
        var cam = Camera.main;
        if (cam == null || MainMenuUI.mmui == null) return;
        if (!Physics.Raycast(cam.ScreenPointToRay(screen), out var hit, RayLength, SceneContract.Mask.Menu)) return;
        // The ray may hit a child's collider, so the button is looked for up the hierarchy.
        var button = hit.collider.gameObject.GetComponentInParent<MMButton>();
        if (button != null) MainMenuUI.mmui.ButtonInteraction(button.ID);
    }

    void Drag(IReadOnlyList<Touch> touches)
    {
        if (touches.Count != 1 || EventSystem.IsPointerOverGameObject(touches[0].fingerId))
        {
            // Forgetting the drag makes the next touch only record its position, so the camera
            // does not jump by the gap between two touches.
            prevFrameTouch = false;
            return;
        }
        var position = touches[0].position;
        // A move of 10 to the right gives -10 * -4 = 40, which adds 0.8 to the speed at a 0.02 s
        // frame.
        if (prevFrameTouch && mmc != null) mmc.dAngle += (prevTouchPos.X - position.X) * DragGain * Time.smoothDeltaTime;
        prevTouchPos = position;
        prevFrameTouch = true;
    }
}
