using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// Makes a button that can be pressed plainly different from one that cannot: a bright gold frame
/// and full colours when it can, a dim frame, greyed title, red price and faded icon when it cannot.
/// The button's own tint darkens its fill on top of that.
/// </summary>
public sealed class AffordanceLook : Component
{
    public static readonly Color ReadyBorder = new(1f, 0.8f, 0.3f, 1f);
    public static readonly Color IdleBorder = new(0.55f, 0.58f, 0.66f, 0.35f);
    public static readonly Color ReadyTitle = InterfaceStyle.TextColor;
    public static readonly Color IdleTitle = new(0.6f, 0.62f, 0.68f);
    public static readonly Color ReadyPrice = new(1f, 0.84f, 0.36f);
    public static readonly Color IdlePrice = new(0.95f, 0.45f, 0.4f);

    public Selectable? button;
    public Image? fill;
    public Text? title;
    public Text? price;
    public Image? icon;

    protected override void LateUpdate()
    {
        if (button is null) return;
        bool ready = button.IsInteractable;
        if (fill is not null)
        {
            fill.BorderColor = ready ? ReadyBorder : IdleBorder;
            fill.BorderWidth = ready ? 2.5f : 1.5f;
        }
        if (title is not null) title.Color = ready ? ReadyTitle : IdleTitle;
        if (price is not null) price.Color = ready ? ReadyPrice : IdlePrice;
        if (icon is not null) icon.Color = icon.Color with { A = ready ? 1f : 0.45f };
    }
}
