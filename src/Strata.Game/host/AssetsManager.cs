using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// Text resources by path, cached, misses included: a path that loaded nothing keeps answering
/// nothing without another look at the disk. Bound to the running scene's resource store when
/// the scene loads (a new scene gets a fresh cache).
/// </summary>
public sealed class AssetsManager : Singleton2<AssetsManager>
{
    private readonly Dictionary<string, TextAsset?> assetsCache = [];
    private ResourceStore? store;

    /// <summary>Where the running scene's warnings go; none before a scene is bound.</summary>
    public GameLog? Log { get; private set; }

    /// <summary>Starts a fresh cache over <paramref name="resources"/>; the table is read again on its next use.</summary>
    public static void Bind(ResourceStore resources, GameLog log)
    {
        instance = new AssetsManager { store = resources, Log = log };
        JsonDataManager.Forget();
    }

    public TextAsset? GetAsset(string path)
    {
        if (assetsCache.TryGetValue(path, out var cached)) return cached;
        var asset = store?.LoadText(path);
        assetsCache[path] = asset;
        return asset;
    }
}
