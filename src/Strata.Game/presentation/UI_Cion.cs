using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// Loot: a mined block's drops burst out as icons that ring the block, hold, and fly one by one to
/// the collection point, each adding 1 to its counter as it lands. This is the only way mining pays.
/// </summary>
public sealed class UI_Cion : Component
{
    public ObjectTemplate? imagePrefab;
    public RectTransform? finalTarget;
    /// <summary>Where the icons fly: a layer over the canvas that the pointer passes through; none: on the canvas itself.</summary>
    public RectTransform? iconLayer;
    public float radius = 100f;
    public float initialAnimationDuration = 0.5f;
    public float finalAnimationDuration = 0.5f;
    private Canvas? canvas;
    private ObjectPool? icons;

    /// <summary>Icons on their way (for the run summary).</summary>
    public int IconsInFlight { get; private set; }

    /// <summary>Drops pay straight into the counters, no icon flies (time played while the player was away).</summary>
    public bool creditAtOnce;

    // Units drawn for icons that have not landed yet, by resource kind: what a save credits at once.
    private readonly int[] owed = new int[5];
    // Icons that were paid for by LandAll credit nothing when they land.
    private int landedUpTo;
    private int flights;

    /// <summary>What the icons on their way will add, by resource kind.</summary>
    public IReadOnlyList<int> Owed => owed;

    /// <summary>Credits every icon on its way at once (the run is ending); the icons fly on but add nothing more.</summary>
    public void LandAll()
    {
        if (WorldRendering.instance is not { } world) return;
        for (int kind = 0; kind < owed.Length; kind++)
        {
            for (; owed[kind] > 0; owed[kind]--) world.Credit((LootRange.Type)kind);
        }
        landedUpTo = flights;
    }

    protected override void Start()
    {
        radius = 40f;
        canvas = GetComponent<Canvas>();
        if (WorldRendering.instance is { } world) world.OnBlockRemoved += BlockRemoved;
    }

    private void BlockRemoved(GameObject block, CubeData data) => RunTask(BurstDrops(block, data));

    private async FrameTask BurstDrops(GameObject block, CubeData data)
    {
        // Runs synchronously up to the first wait, while the block still stands where it was.
        var camera = Scene.Rendering.MainCamera ?? throw new InvalidOperationException("Loot needs a main camera.");
        var screen = camera.WorldToScreenPoint(block.Transform.Position);
        var canvasRect = canvas?.GetComponent<RectTransform>() ?? throw new InvalidOperationException("Loot needs its canvas.");
        canvasRect.ScreenPointToLocalPoint(new Vector2(screen.X, screen.Y), out var spawn);
        var world = WorldRendering.instance!;
        foreach (var drop in data.selection.drops)
        {
            int n = Random.Range(drop.range.x, drop.range.y);
            if (creditAtOnce)
            {
                for (int i = 0; i < n; i++) world.Credit(drop.type);
                continue;
            }
            var sprite = world.SpriteFor(drop.type);
            RunTask(SpawnAndAnimateImages(spawn, n, drop.type, sprite));
            await Delay(100);
        }
    }

    /// <summary>
    /// One burst of <paramref name="numberOfImages"/> icons, a few frames apart; completes when the
    /// last is out, and each flies on by itself. Icons are pooled: one that landed is the next one out.
    /// </summary>
    public async FrameTask SpawnAndAnimateImages(Vector2 spawnPosition, int numberOfImages, LootRange.Type type, Sprite? sprite)
    {
        var template = imagePrefab ?? throw new InvalidOperationException("Loot needs an icon template.");
        var layer = iconLayer is not null ? iconLayer.Transform : Transform;
        icons ??= new ObjectPool(Scene, template, layer);
        if ((uint)type < (uint)owed.Length) owed[(int)type] += numberOfImages;
        int first = flights;
        flights += numberOfImages;
        for (int i = 0; i < numberOfImages; i++)
        {
            layer.SetAsLastSibling(); // over what was added to the canvas since, as a new icon would be
            var icon = icons.Take();
            if (icon.GetComponentInChildren<Image>() is { } image) image.Sprite = sprite;
            var rect = icon.GetComponent<RectTransform>()!;
            rect.AnchoredPosition = spawnPosition;
            icon.Transform.LocalScale = Vector3.One;
            int k = Random.Range(0, 10);
            float angle = 360f / numberOfImages * i * MathF.PI / 180f;
            var ring = spawnPosition + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (radius + k);
            RunTask(ChainAnimations(rect, ring, type, first + i));
            await Delay(Random.Range(0, 50));
        }
    }

    private async FrameTask ChainAnimations(RectTransform image, Vector2 circlePosition, LootRange.Type type, int flight)
    {
        IconsInFlight++;
        try
        {
            await AnimateImage(image, circlePosition, initialAnimationDuration);
            await Scene.Tasks.Delay(200, image.GameObject);
            await AnimateImageToTarget(image, finalTarget!, finalAnimationDuration, type, flight);
        }
        finally
        {
            IconsInFlight--;
        }
    }

    private async FrameTask AnimateImage(RectTransform image, Vector2 targetPosition, float duration)
    {
        var start = image.AnchoredPosition;
        float elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.DeltaTime;
            float t = Math.Clamp(elapsed / duration, 0f, 1f);
            image.AnchoredPosition = start + (targetPosition - start) * t;
            await Scene.Tasks.NextUpdate(image.GameObject);
        }
        image.AnchoredPosition = targetPosition;
    }

    private async FrameTask AnimateImageToTarget(RectTransform image, RectTransform targetRect, float duration, LootRange.Type type, int flight)
    {
        var destination = targetRect.AnchoredPosition;
        var start = image.AnchoredPosition;
        var startScale = image.Transform.LocalScale;
        float elapsed = 0f;
        await Scene.Tasks.Delay(Random.Range(5, 500), image.GameObject);
        while (elapsed < duration)
        {
            elapsed += Time.DeltaTime;
            float t = Math.Min(elapsed / duration * (elapsed / duration), 1f);
            image.AnchoredPosition = start + (destination - start) * t;
            image.Transform.LocalScale = startScale * (1f - t);
            await Scene.Tasks.NextUpdate(image.GameObject);
        }
        if (flight >= landedUpTo)
        {
            WorldRendering.instance?.Credit(type);
            if ((uint)type < (uint)owed.Length) owed[(int)type]--;
        }
        AudioManager.instance?.PlayRessourceCollect();
        icons!.Return(image.GameObject);
    }
}
