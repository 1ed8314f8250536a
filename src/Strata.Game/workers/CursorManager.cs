using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The drawn pointer: a fill and an outline image that follow the pointer and pulse on each click,
/// and the grab cursor that takes their place while an item is dragged.
/// </summary>
public sealed class CursorManager : Component
{
    /// <summary>Seconds a click pulse lasts.</summary>
    private const float PulseSeconds = 0.14f;

    public Texture2D? cursorDefault;
    public RectTransform? rectTransform;
    public Image? MouseFill;
    public Image? MouseOutline;
    public RectTransform? pinchRectTransform;
    public Image? pincObject;
    private float scaleOrigin = 1f;
    private float lerpScale;
    private bool isScale;
    private float scaleTarget = 1f;
    public Color defaultFillColor = Color.White;
    public Color defaultOutlineColor = Color.White;
    public Color clickFillColor = Color.White;
    public Color clickOutlineColor = Color.White;
    private bool normalActive = true;
    private bool pinchActive;

    private static readonly HostStatic<CursorManager> Current = new();
    public static CursorManager? Instance { get => Current.Value; private set => Current.Value = value; }

    /// <summary>Whether the drawn cursor was shown at the last <see cref="ShowPinch"/>.</summary>
    internal bool NormalActive => normalActive;
    internal bool PinchActive => pinchActive;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        Scene.Screen.SystemCursorVisible = false;
        if (rectTransform is not null) scaleOrigin = rectTransform.Transform.LocalScale.X;
        if (MouseOutline is not null) MouseOutline.Color = defaultOutlineColor;
    }

    protected override void LateUpdate()
    {
        if (rectTransform is null) return;
        float s = 1f;
        if (isScale)
        {
            lerpScale += Time.DeltaTime / PulseSeconds;
            SetOutline(Lerp(defaultOutlineColor, clickOutlineColor, Math.Clamp(2f * lerpScale, 0f, 1f)));
            if (lerpScale > 1f)
            {
                isScale = false;
                SetOutline(defaultOutlineColor);
            }
            if (lerpScale != 0f && lerpScale < 0.5f)
            {
                s = Lerp(scaleOrigin - 0.5f, scaleTarget, Math.Clamp(2f * lerpScale, 0f, 1f));
            }
            else
            {
                SetOutline(defaultOutlineColor);
                s = Lerp(scaleTarget, scaleOrigin, Math.Clamp(2f * lerpScale - 1f, 0f, 1f));
            }
        }
        rectTransform.Transform.LocalScale = new Vector3(s, s, s);

        if (rectTransform.Transform.Parent?.GameObject.GetComponent<RectTransform>() is { } parent
            && parent.ScreenPointToLocalPoint(Input.PointerPosition, out var local))
        {
            // Local to the parent's pivot; the cursors are anchored there.
            rectTransform.AnchoredPosition = local;
            if (pinchRectTransform is not null) pinchRectTransform.AnchoredPosition = local;
        }
    }

    /// <summary>Starts a click pulse whose middle scale is <paramref name="sizeMultiplier"/>; a running pulse restarts.</summary>
    public void ChangeSize(float sizeMultiplier)
    {
        scaleTarget = sizeMultiplier;
        isScale = true;
        lerpScale = 0f;
    }

    /// <summary>0 shows the resting colours, 1 the click colours; any other state changes nothing.</summary>
    public void ChangeState(int state)
    {
        switch (state)
        {
            case 0:
                if (MouseFill is not null) MouseFill.Color = defaultFillColor;
                SetOutline(defaultOutlineColor);
                break;
            case 1:
                if (MouseFill is not null) MouseFill.Color = clickFillColor;
                SetOutline(clickOutlineColor);
                break;
        }
    }

    /// <summary>Shows the grab cursor holding <paramref name="sprite"/> (v true) or the drawn cursor (v false).</summary>
    public void ShowPinch(bool v, Sprite? sprite)
    {
        if (v)
        {
            rectTransform?.GameObject.SetActive(false);
            pinchRectTransform?.GameObject.SetActive(true);
            if (pincObject is not null)
            {
                pincObject.Sprite = sprite;
                pincObject.GameObject.SetActive(sprite is not null);
            }
        }
        else
        {
            rectTransform?.GameObject.SetActive(true);
            pinchRectTransform?.GameObject.SetActive(false);
        }
        normalActive = rectTransform?.GameObject.ActiveInHierarchy ?? false;
        pinchActive = pinchRectTransform?.GameObject.ActiveInHierarchy ?? false;
    }

    private void SetOutline(Color c)
    {
        if (MouseOutline is not null) MouseOutline.Color = c;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static Color Lerp(Color a, Color b, float t) =>
        new(Lerp(a.R, b.R, t), Lerp(a.G, b.G, t), Lerp(a.B, b.B, t), Lerp(a.A, b.A, t));
}
