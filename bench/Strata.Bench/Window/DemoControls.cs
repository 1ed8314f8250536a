using Strata.Engine;

namespace Strata.Bench.Window;

/// <summary>The demo's own pointer (the system one hidden, as in the game), Escape to quit and F11 for full screen.</summary>
internal sealed class DemoControls : Component
{
    public RectTransform? Cursor { get; set; }

    protected override void Start() => Scene.Screen.SystemCursorVisible = false;

    protected override void Update()
    {
        Cursor?.SetScreenPosition(Input.PointerPosition);
        if (Cursor?.GetComponent<Image>() is { } image) image.Color = Input.PrimaryHeld ? new Color(1f, 0.5f, 0.2f) : Color.White;
        if (Input.EscapeDown) Scene.Screen.Quit();
        if (Input.GetKeyDown(Key.F11)) Scene.Screen.FullScreen = !Scene.Screen.FullScreen;
    }
}
