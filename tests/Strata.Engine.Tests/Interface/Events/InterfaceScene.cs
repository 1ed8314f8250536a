using System.Numerics;
using Strata.Engine;

namespace Strata.Engine.Tests.Interface.Events;

/// <summary>
/// A headless scene with an event system and canvases whose units are screen pixels (the reference
/// resolution is the screen's), so rectangles in tests read as screen rectangles.
/// </summary>
internal sealed class InterfaceScene
{
    public InterfaceScene()
    {
        Events = Scene.CreateObject("EventSystem").AddComponent<EventSystem>();
    }

    public HeadlessHost Host { get; } = new(1280, 720);
    public Scene Scene => Host.Scene;
    public EventSystem Events { get; }
    /// <summary>What <see cref="EventRecorder"/>s heard, in order, as "verb object".</summary>
    public List<string> Heard { get; } = [];

    public Transform AddCanvas(int sortingOrder = 0) => Scene.Build(() =>
    {
        var canvas = Scene.CreateObject($"Canvas {sortingOrder}").AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(Host.Screen.Width, Host.Screen.Height);
        canvas.SortingOrder = sortingOrder;
        return canvas.Transform;
    });

    /// <summary>An image covering (x, y, width, height) of its parent's rectangle, measured from its lower left corner.</summary>
    public GameObject AddPanel(string name, Transform parent, float x, float y, float width, float height)
    {
        var go = Scene.CreateObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.Anchor = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(width, height);
        go.AddComponent<Image>();
        return go;
    }

    public void Record(GameObject go) => go.AddComponent<EventRecorder>().Into = Heard;

    public void MoveTo(float x, float y)
    {
        Host.Input.MovePointer(new Vector2(x, y));
        Host.Step();
    }

    public void Press()
    {
        Host.Input.PressPrimary();
        Host.Step();
    }

    public void Release()
    {
        Host.Input.ReleasePrimary();
        Host.Step();
    }

    /// <summary>The colour the interface drew <paramref name="graphic"/> with in the last frame.</summary>
    public Color DrawnColor(Graphic graphic) => Host.Graphics.LastInterface.Single(i => i.Graphic == graphic).Color;
}

/// <summary>Writes every pointer event its object handles into a shared list.</summary>
internal sealed class EventRecorder : Component,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<string> Into { get; set; } = [];

    public void OnPointerEnter(PointerEventData eventData) => Into.Add($"enter {GameObject.Name}");

    public void OnPointerExit(PointerEventData eventData) => Into.Add($"exit {GameObject.Name}");

    public void OnPointerDown(PointerEventData eventData) => Into.Add($"down {GameObject.Name}");

    public void OnPointerUp(PointerEventData eventData) => Into.Add($"up {GameObject.Name}");

    public void OnPointerClick(PointerEventData eventData) => Into.Add($"click {GameObject.Name}");
}
