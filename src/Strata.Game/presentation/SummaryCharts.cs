/*
 * Draws each chart once from a RunFigures: a public method reads the size of the box it is given,
 * turns the figures into positions and lengths, and adds rectangles and labels under that box. All
 * of them go through Bar and Label, which place their rectangle with Rect, so every position
 * counts from the box's bottom left corner. No state is kept between calls and nothing drawn
 * before is removed, so a second call on the same box adds its shapes to the first. Divisors are
 * held at 1 or more, or tested first, so a run with no time, depth, damage or loot still draws.
 */
using System.Globalization;
using System.Numerics;
using Strata.Engine;
using Strata.Game.Content;

namespace Strata.Game;

/// <summary>
/// The run summary's charts, drawn with the interface's own rectangles and labels into a box (its
/// units, origin at the bottom left): depth over time as the line the digging took, damage by
/// source as one stacked bar, what was earned and spent of each resource, the time each layer
/// took, and the run against the records.
/// </summary>
public static class SummaryCharts
{
    /// <summary>
    /// Besides the depth line, this colours the columns of dug layers and this run's figures in
    /// AgainstRecords.
    /// </summary>
    public static readonly Color Line = new(1f, 0.86f, 0.5f);
    public static readonly Color Axis = new(0.7f, 0.73f, 0.8f, 0.8f);
    /// <summary>
    /// The ground behind a bar, and the colour of a layer slot with no time yet.
    /// </summary>
    public static readonly Color Track = new(0.1f, 0.11f, 0.15f, 1f);
    public static readonly Color Earned = new(0.45f, 0.85f, 0.55f);
    public static readonly Color SpentColor = new(0.95f, 0.5f, 0.4f);
    private static readonly Color Soft = new(0.75f, 0.78f, 0.86f);
    private const float Stroke = 3f;
    /// <summary>
    /// Room left of the plot for the side labels, which are AxisLeft - 10 = 76 wide and
    /// right-aligned against the axis.
    /// </summary>
    private const float AxisLeft = 86f;
    /// <summary>
    /// Room under the plot for the bottom labels, which stand from 4 to 34.
    /// </summary>
    private const float AxisBottom = 40f;

    /// <summary>Depth down the side, the run's clock along the bottom: a step down at each layer emptied.</summary>
    public static void DepthOverTime(Scene scene, RectTransform box, RunFigures run)
    {
        var size = box.SizeDelta;
        // The plot is what the margins leave: a box of 800 by 400 gives w = 800 - 86 - 24 = 690
        // and h = 400 - 40 - 14 = 346.
        float w = size.X - AxisLeft - 24f, h = size.Y - AxisBottom - 14f;
        Axes(scene, box, w, h);
        // At least one second, so that X never divides by zero on a run that has just begun.
        double span = Math.Max(run.Seconds, 1);
        int full = Math.Max(1, run.FullDepth);
        float X(double t) => AxisLeft + (float)(Math.Clamp(t / span, 0, 1) * w);
        // Depth grows downwards while the box's units grow upwards, so depth 0 sits at the top.
        // With h = 346 and full = 4, Y(0) = 386, Y(1) = 299.5 and Y(4) = 40, on the axis. Unlike X
        // it does not clamp, so depths are expected to lie within 0 to full.
        float Y(int depth) => AxisBottom + h - h * depth / full;
        double from = 0;
        for (int i = 0; i < run.LayerSeconds.Count; i++)
        {
            // LayerSeconds holds moments on the run's clock, not durations. With 30 and 75 in a
            // run of 100 seconds the line is flat at 0 until 30, drops to 1, is flat until 75 and
            // drops to 2.
            double at = run.LayerSeconds[i];
            Segment(scene, box, X(from), Y(i), X(at), Y(i));
            Segment(scene, box, X(at), Y(i), X(at), Y(i + 1));
            from = at;
        }
        // The layer still being dug has no entry, so its flat stretch runs from the last drop to
        // the present clock.
        Segment(scene, box, X(from), Y(run.LayerSeconds.Count), X(run.Seconds), Y(run.LayerSeconds.Count));
        // Integer division picks the step, and Math.Max keeps it from being 0, which would loop
        // forever. A depth of 10 is labelled 0, 3, 6, 9; a depth of 2 is labelled 0, 1, 2.
        for (int depth = 0; depth <= full; depth += Math.Max(1, full / 3))
        {
            Label(scene, box, new Vector2(0, Y(depth) - 14), new Vector2(AxisLeft - 10, 28), Number(depth), InterfaceStyle.SmallText, TextAnchor.MiddleRight, Soft);
        }
        Label(scene, box, new Vector2(AxisLeft, 4), new Vector2(200, 30), "0", InterfaceStyle.SmallText, TextAnchor.MiddleLeft, Soft);
        Label(scene, box, new Vector2(AxisLeft + w - 300, 4), new Vector2(300, 30), DurationText.Format(run.Seconds), InterfaceStyle.SmallText, TextAnchor.MiddleRight, Soft);
    }

    /// <summary>One bar split by who dealt the damage, clicks first, with the amounts and shares beneath.</summary>
    public static void DamageBySource(Scene scene, RectTransform box, RunFigures run)
    {
        var size = box.SizeDelta;
        double total = run.DamageByClicks + run.DamageByMiners;
        float barY = size.Y - 100f, barH = 56f, w = size.X - 40f;
        Bar(scene, box, new Vector2(20, barY), new Vector2(w, barH), Track);
        // Without any damage the share stays 0 and both coloured parts are skipped, leaving the
        // bare track.
        float clicks = total > 0 ? (float)(run.DamageByClicks / total) : 0f;
        if (clicks > 0) Bar(scene, box, new Vector2(20, barY), new Vector2(w * clicks, barH), WorldRendering.PlayerDamageColor);
        // The miners' part begins where the clicks' part ends. With 300 by clicks, 100 by miners
        // and w = 600, the share is 0.75: clicks take 450 from x = 20, miners 150 from x = 470.
        if (total > 0 && clicks < 1) Bar(scene, box, new Vector2(20 + w * clicks, barY), new Vector2(w * (1 - clicks), barH), WorldRendering.MinerDamageColor);
        Legend(scene, box, new Vector2(20, barY - 60), WorldRendering.PlayerDamageColor, Localized.Format("点击 {0}（{1}%）", Number(run.DamageByClicks), Percent(clicks, total)));
        Legend(scene, box, new Vector2(20, barY - 104), WorldRendering.MinerDamageColor, Localized.Format("矿工 {0}（{1}%）", Number(run.DamageByMiners), Percent(1 - clicks, total)));
    }

    /// <summary>A row per resource: its icon and name, then what was earned over what was spent, each bar against the larger of the two.</summary>
    public static void Resources(Scene scene, RectTransform box, RunFigures run, IReadOnlyDictionary<ResourceIcon, Sprite>? icons)
    {
        var size = box.SizeDelta;
        // The lowest 30 units are kept for the legend, whose swatches end at 30. A box 330 high
        // gives rows of 60, the first starting at y = 270 and the last at y = 30.
        float rowH = (size.Y - 30f) / 5f, barLeft = 200f, barW = size.X - barLeft - 200f;
        // The same number indexes Earned and Spent and is cast to both ResourceIcon and
        // LootMaterial.Type, so all four must keep one order of resources.
        for (int kind = 0; kind < 5; kind++)
        {
            float y = size.Y - (kind + 1) * rowH;
            // A missing icon only leaves its place empty; the name and the bars are drawn
            // regardless.
            if (icons?.TryGetValue((ResourceIcon)kind, out var icon) == true)
            {
                InterfaceStyle.Picture(Rect(scene, box, new Vector2(12, y + rowH / 2 - 18), new Vector2(36, 36)), icon);
            }
            Label(scene, box, new Vector2(56, y), new Vector2(barLeft - 64, rowH), LootMaterial.NameOf((LootMaterial.Type)kind), InterfaceStyle.BodyText, TextAnchor.MiddleLeft, InterfaceStyle.TextColor);
            // Each row has its own scale, so bar lengths compare within a row and not between
            // rows. Earned 120 and spent 30 fill the whole width and a quarter of it; the floor of
            // 1 covers a resource never touched.
            int most = Math.Max(1, Math.Max(run.Earned[kind], run.Spent[kind]));
            // Two bars share the row, earned above spent. In a row of 60, half is 23 and each bar
            // is 21 high: spent from y + 7 to y + 28, earned from y + 30 to y + 51.
            float half = (rowH - 14f) / 2f;
            PairBar(scene, box, new Vector2(barLeft, y + 7 + half), barW, half - 2, run.Earned[kind], most, Earned);
            PairBar(scene, box, new Vector2(barLeft, y + 7), barW, half - 2, run.Spent[kind], most, SpentColor);
            Label(scene, box, new Vector2(barLeft + barW + 10, y), new Vector2(size.X - barLeft - barW - 10, rowH), $"{Number(run.Earned[kind])} / {Number(run.Spent[kind])}",
                InterfaceStyle.SmallText, TextAnchor.MiddleLeft, InterfaceStyle.TextColor);
        }
        Legend(scene, box, new Vector2(barLeft, 0), Earned, Localized.Text("获得"));
        Legend(scene, box, new Vector2(barLeft + 200, 0), SpentColor, Localized.Text("花费"));
    }

    /// <summary>A column per layer of the run, as tall as the time it took; layers still to dig are empty slots.</summary>
    public static void TimePerLayer(Scene scene, RectTransform box, RunFigures run)
    {
        var size = box.SizeDelta;
        float w = size.X - AxisLeft - 24f, h = size.Y - AxisBottom - 14f;
        Axes(scene, box, w, h);
        var times = run.TimePerLayer;
        // The larger of the two counts, so no recorded layer falls outside the plot even if there
        // are more times than FullDepth.
        int slots = Math.Max(1, Math.Max(run.FullDepth, times.Count));
        // The longest layer sets the scale and reaches the full height h; times of 20 and 40
        // seconds give columns of h / 2 and h.
        double longest = times.Count > 0 ? Math.Max(times.Max(), 1) : 1;
        float slot = w / slots;
        for (int i = 0; i < slots; i++)
        {
            // A column takes 70 % of its slot, with 15 % free on either side.
            float x = AxisLeft + i * slot + slot * 0.15f;
            // Two units at the least, so a very quick layer stays visible and an undug one shows
            // as a thin mark.
            float height = i < times.Count ? Math.Max(2f, (float)(times[i] / longest) * h) : 2f;
            Bar(scene, box, new Vector2(x, AxisBottom), new Vector2(slot * 0.7f, height), i < times.Count ? Line : Track);
        }
        // The label is 28 high and starts 14 below the plot's top, so its middle is level with the
        // tallest column's end.
        Label(scene, box, new Vector2(0, AxisBottom + h - 14), new Vector2(AxisLeft - 10, 28), DurationText.Format(longest), InterfaceStyle.SmallText, TextAnchor.MiddleRight, Soft);
        Label(scene, box, new Vector2(0, AxisBottom - 14), new Vector2(AxisLeft - 10, 28), "0", InterfaceStyle.SmallText, TextAnchor.MiddleRight, Soft);
        Label(scene, box, new Vector2(AxisLeft, 4), new Vector2(200, 30), "1", InterfaceStyle.SmallText, TextAnchor.MiddleLeft, Soft);
        Label(scene, box, new Vector2(AxisLeft + w - 200, 4), new Vector2(200, 30), Number(slots), InterfaceStyle.SmallText, TextAnchor.MiddleRight, Soft);
    }

    /// <summary>Three columns, this run's figure over the best earlier run's: time to the bottom, depth, blocks mined.</summary>
    public static void AgainstRecords(Scene scene, RectTransform box, RunFigures run)
    {
        // Titles stay as keys and are translated when drawn, while the Best texts are already
        // translated here, since their figures have to be formatted in. A null FastestSeconds
        // selects the text saying that no run has reached the bottom.
        var size = box.SizeDelta;
        var records = run.Records;
        (string Title, string Now, string Best)[] columns =
        [
            ("用时", DurationText.Format(run.Seconds), records.FastestSeconds is { } fastest ? Localized.Format("最快一轮 {0}", DurationText.Format(fastest)) : Localized.Text("还没有挖到底的一轮")),
            ("本轮深度", Number(run.Depth), Localized.Format("最深 {0}", Number(records.Deepest))),
            ("方块", Number(run.Blocks), Localized.Format("最多 {0}", Number(records.MostBlocks))),
        ];
        float columnW = size.X / columns.Length;
        for (int i = 0; i < columns.Length; i++)
        {
            float x = i * columnW;
            Label(scene, box, new Vector2(x, size.Y - 40), new Vector2(columnW, 36), Localized.Text(columns[i].Title), InterfaceStyle.BodyText, TextAnchor.MiddleCenter, Soft);
            Label(scene, box, new Vector2(x, size.Y - 92), new Vector2(columnW, 50), columns[i].Now, InterfaceStyle.TitleText, TextAnchor.MiddleCenter, Line);
            Label(scene, box, new Vector2(x, 0), new Vector2(columnW, 34), columns[i].Best, InterfaceStyle.BodyText, TextAnchor.MiddleCenter, InterfaceStyle.TextColor);
        }
    }

    /// <summary>
    /// Both axes lie just outside the plot, so they cover no data. The bottom one starts 2 units
    /// further left to fill the corner where they meet.
    /// </summary>
    private static void Axes(Scene scene, RectTransform box, float w, float h)
    {
        Bar(scene, box, new Vector2(AxisLeft - 2, AxisBottom), new Vector2(2, h), Axis);
        Bar(scene, box, new Vector2(AxisLeft - 2, AxisBottom - 2), new Vector2(w + 2, 2), Axis);
    }

    /// <summary>
    /// Multiplying the float width by value before dividing by most keeps the fraction. Zero shows
    /// only the track, and any amount above zero gets at least 2 units.
    /// </summary>
    private static void PairBar(Scene scene, RectTransform box, Vector2 at, float width, float height, int value, int most, Color color)
    {
        Bar(scene, box, at, new Vector2(width, height), Track);
        if (value > 0) Bar(scene, box, at, new Vector2(Math.Max(2f, width * value / most), height), color);
    }

    /// <summary>
    /// The swatch is raised by 8 so that its middle, 8 + 11 = 19, matches that of the 38 high
    /// label. The text's box ends 8 units short of the right edge.
    /// </summary>
    private static void Legend(Scene scene, RectTransform box, Vector2 at, Color color, string text)
    {
        Bar(scene, box, at + new Vector2(0, 8), new Vector2(22, 22), color);
        Label(scene, box, at + new Vector2(32, 0), new Vector2(box.SizeDelta.X - at.X - 40, 38), text, InterfaceStyle.BodyText, TextAnchor.MiddleLeft, InterfaceStyle.TextColor);
    }

    /// <summary>A stroke between two points on one axis (the line only ever runs across or down).</summary>
    private static void Segment(Scene scene, RectTransform box, float x0, float y0, float x1, float y1)
    {
        // Half a stroke is added at both ends as well as both sides, so a flat and a falling piece
        // overlap and leave no notch at the corner. From (100, 300) to (200, 300) this gives a bar
        // of 103 by 3. A slanted pair would fill its whole bounding box.
        var min = new Vector2(MathF.Min(x0, x1) - Stroke / 2, MathF.Min(y0, y1) - Stroke / 2);
        var max = new Vector2(MathF.Max(x0, x1) + Stroke / 2, MathF.Max(y0, y1) + Stroke / 2);
        Bar(scene, box, min, max - min, Line);
    }

    private static Image Bar(Scene scene, RectTransform box, Vector2 at, Vector2 size, Color color)
    {
        var image = InterfaceStyle.Picture(Rect(scene, box, at, size), null);
        image.Color = color;
        return image;
    }

    private static void Label(Scene scene, RectTransform box, Vector2 at, Vector2 size, string text, float fontSize, TextAnchor anchor, Color color)
    {
        // Written in the language in use, not localized again later: the summary is drawn afresh each time it opens.
        var label = InterfaceStyle.Label(Rect(scene, box, at, size), fontSize, anchor);
        label.Content = text;
        label.Color = color;
    }

    private static RectTransform Rect(Scene scene, RectTransform box, Vector2 at, Vector2 size) =>
        InterfaceStyle.Rect(scene, "Chart", box.Transform, Vector2.Zero, Vector2.Zero, at, size);

    /// <summary>
    /// Whole numbers with comma groups whatever the system's culture: 1830.4 becomes "1,830".
    /// </summary>
    private static string Number(double value) => value.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>
    /// The total is tested because, with no damage at all, the miners' share arrives as 1 - 0 and
    /// would read 100. Math.Round sends halves to the even number, so 12.5 and 87.5 become 12 and
    /// 88, which still add up to 100.
    /// </summary>
    private static string Percent(float share, double total) => total > 0 ? Math.Round(share * 100).ToString(CultureInfo.InvariantCulture) : "0";
}
