using System.Globalization;
using System.Numerics;
using System.Text;
using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// Beside the pointer once it has rested on a miner a moment (a pointer passing over the crew while
/// clicking brings up nothing): which miner, its attack, speed and dig rate as
/// they stand now (base, worn pieces and the crew's upgrades), and what it wears in each slot.
/// Written every frame it shows, so a piece put on or an upgrade bought shows at once.
/// </summary>
public sealed class MinerTooltip : Component
{
    private static readonly Craftable.ItemType[] Slots = [Craftable.ItemType.Pickaxe, Craftable.ItemType.Chest, Craftable.ItemType.Shoe, Craftable.ItemType.Hat];

    private static readonly HostStatic<MinerTooltip> Current = new();
    public static MinerTooltip? instance { get => Current.Value; set => Current.Value = value; }
    public RectTransform? panel;
    public Text? text;
    /// <summary>Canvas units from the pointer to the panel's corner, clear of the cursor.</summary>
    public Vector2 offset = new(28f, -28f);
    /// <summary>Seconds the pointer rests on a miner before the panel shows.</summary>
    public float delaySeconds = 0.4f;
    private Miner? shown;
    private float restedSeconds;

    /// <summary>The miner described now; none while the panel is hidden.</summary>
    public Miner? Shown => shown.Exists() ? shown : null;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void Show(Miner miner)
    {
        if (shown != miner) restedSeconds = 0f;
        shown = miner;
    }

    public void Hide(Miner miner)
    {
        if (shown == miner) shown = null;
    }

    protected override void LateUpdate()
    {
        var miner = Shown;
        if (panel is null) return;
        restedSeconds = miner is null ? 0f : restedSeconds + Time.UnscaledDeltaTime;
        if (restedSeconds < delaySeconds) miner = null;
        if (panel.GameObject.ActiveSelf != (miner is not null)) panel.GameObject.SetActive(miner is not null);
        if (miner is null) return;
        if (panel.Transform.Parent?.GameObject.GetComponent<RectTransform>() is { } parent && parent.ScreenPointToLocalPoint(Input.PointerPosition, out var local))
        {
            // Beside the pointer, turned towards the middle where the screen's edge is near.
            var half = new Vector2(parent.LocalRect.Width, parent.LocalRect.Height) / 2f;
            bool left = local.X + offset.X + panel.SizeDelta.X > half.X;
            bool up = local.Y + offset.Y - panel.SizeDelta.Y < -half.Y;
            panel.Pivot = new Vector2(left ? 1f : 0f, up ? 0f : 1f);
            panel.AnchoredPosition = local + new Vector2(left ? -offset.X : offset.X, up ? -offset.Y : offset.Y);
        }
        if (text is not null) text.Content = Describe(miner);
    }

    /// <summary>The tooltip's lines for a miner, in the language in use.</summary>
    public static string Describe(Miner miner)
    {
        var world = WorldRendering.instance;
        int number = world is null ? 0 : world.Miners.IndexOf(miner) + 1;
        var text = new StringBuilder(Localized.Format("矿工 {0}", number)).Append('\n');
        text.Append(string.Format(CultureInfo.InvariantCulture, Localized.Text("伤害 {0} · 速度 {1} · 挖掘频率 {2}"),
            DisplayNumber.Format(miner.GetAttackPower), DisplayNumber.Format(miner.GetMoveSpeed), DisplayNumber.Format(miner.GetAttackInterval)));
        foreach (var slot in Slots)
        {
            string worn = miner.Worn(slot) is { } item ? Worn(item) : Localized.Text("（空）");
            text.Append('\n').Append(Localized.Format("{0}：{1}", ItemTexts.KindName(slot), worn));
        }
        return text.ToString();
    }

    /// <summary>A worn piece by its name and what it adds, its lines of one stat summed.</summary>
    private static string Worn(Item item)
    {
        string name = string.IsNullOrEmpty(item.Name) ? ItemTexts.KindName(item.type) : Localized.Text(item.Name);
        var stats = ItemTexts.Summed(item).Select(s => ItemTexts.EffectName(s.Type) + " +" + DisplayNumber.Format(s.Amount));
        return name + "  " + string.Join(Localized.Text("、"), stats);
    }
}
