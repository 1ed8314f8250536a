/*
 * Checks how a scene's shader library turns names into shaders: lookup through the index, joining
 * of files, caching, late building and the warnings logged on failure. xUnit makes a new instance
 * of the class for each test case, so a case starts with its own folder, host and log. Results are
 * read from the returned shader, which may be null or unsupported, and from the log. The last test
 * moves on to the camera, which picks a pass of a replacement shader by tag.
 */
namespace Strata.Engine.Tests;

public sealed class ShaderLibraryTests : IDisposable
{
    private readonly ShaderAssets assets = new();

    public void Dispose() => assets.Dispose();

    [Fact]
    public void FindsAShaderByNameOnceWithItsPasses()
    {
        var shaders = assets.Host.Scene.Shaders;
        var shader = shaders.Find("Test/TwoPasses");

        Assert.NotNull(shader);
        Assert.True(shader.IsSupported);
        Assert.Equal(2, shader.PassCount);
        Assert.Same(shader, shaders.Find("Test/TwoPasses"));
        Assert.Equal(2, new Material(shader).PassCount);
    }

    /// <summary>
    /// An unknown name or a missing file gives null, while a file that is there but malformed still
    /// gives a shader, with IsSupported false. The found argument tells the two apart.
    /// </summary>
    [Theory]
    [InlineData("Test/Unknown", false, "no shader is called Test/Unknown in shaders/shaders.json")]
    [InlineData("Test/Missing", false, "which is missing")]
    [InlineData("Test/JoinedMissing", false, "shaders/missing.glsl, which is missing")]
    [InlineData("Test/Broken", true, "cannot be read")]
    public void ShadersThatCannotBeHadAreNoneOrNotSupported(string name, bool found, string? warning)
    {
        var shader = assets.Host.Scene.Shaders.Find(name);

        Assert.Equal(found, shader is not null);
        // A null shader counts as unsupported here, so the check fits both outcomes.
        Assert.False(shader?.IsSupported ?? false);
        if (warning is not null) Assert.True(assets.Host.Log.Contains(LogLevel.Warning, warning));
    }

    /// <summary>
    /// The last case is valid JSON holding null. It counts as an index without entries, so the
    /// unreadable warning must be absent, yet the name is still reported as unknown.
    /// </summary>
    [Theory]
    [InlineData("not json", true)]
    [InlineData("[\"two.glsl\"]", true)]
    [InlineData("{\"Test/TwoPasses\": 2}", true)]
    [InlineData("{\"Test/TwoPasses\": [\"two.glsl\", null]}", true)]
    [InlineData("{\"Test/TwoPasses\": null}", true)]
    [InlineData("null", false)]
    public void AnIndexThatIsNoMapOfNamesToFilesHoldsNoShader(string index, bool unreadable)
    {
        assets.WriteIndex(index);

        Assert.Null(assets.Host.Scene.Shaders.Find("Test/TwoPasses"));
        Assert.Equal(unreadable, assets.Host.Log.Contains(LogLevel.Warning, "shaders/shaders.json cannot be read"));
        Assert.True(assets.Host.Log.Contains(LogLevel.Warning, "no shader is called Test/TwoPasses"));
    }

    [Fact]
    public void AnUnknownNameIsReportedOnceHoweverOftenItIsAskedFor()
    {
        var shaders = assets.Host.Scene.Shaders;
        for (int i = 0; i < 3; i++) Assert.Null(shaders.Find("Test/Renamed"));

        // Counts entries of any level that mention the name, so a repeat worded differently would
        // fail too.
        Assert.Single(assets.Host.Log.Entries, e => e.Message.Contains("Test/Renamed", StringComparison.Ordinal));
    }

    [Fact]
    public void AShaderListedAsSeveralFilesReadsThemAsOneInOrder()
    {
        var shader = assets.Host.Scene.Shaders.Find("Test/Joined")!;

        Assert.True(shader.IsSupported);
        Assert.Equal(2, shader.PassCount);
        var common = shader.Source!.Common;
        // Both uniforms stand before the first pass mark of the joined text and so land in Common,
        // where their order shows which file came first.
        Assert.True(common.IndexOf("_Head", StringComparison.Ordinal) < common.IndexOf("_A", StringComparison.Ordinal));
    }

    [Fact]
    public void AShaderIsBuiltOnceWhenFirstNeededNotWhenFound()
    {
        var compiled = assets.Host.Graphics.Compiled;
        // Clears what the host may have compiled while starting, so the list holds just what this
        // test causes.
        compiled.Clear();
        var shader = assets.Host.Scene.Shaders.Find("Test/TwoPasses")!;
        Assert.Equal(2, shader.PassCount);
        // Finding a shader and counting its passes needs the source alone. The first IsSupported
        // below causes the build and the second reuses its result.
        Assert.Empty(compiled);

        Assert.True(shader.IsSupported);
        Assert.True(shader.IsSupported);
        Assert.Equal(["Test/TwoPasses"], compiled);
    }

    [Fact]
    public void AShaderTheDeviceCannotBuildIsNotSupported()
    {
        // Must be set before IsSupported is read, because that is when the build is tried.
        assets.Host.Graphics.UnsupportedShaders.Add("Test/TwoPasses");
        var shader = assets.Host.Scene.Shaders.Find("Test/TwoPasses")!;

        Assert.False(shader.IsSupported);
        Assert.True(assets.Host.Log.Contains(LogLevel.Warning, "Test/TwoPasses is not supported here"));
    }

    [Fact]
    public void AShaderMadeInCodeIsBuiltAndFoundByItsNameInPlaceOfTheAssetsOne()
    {
        var shaders = assets.Host.Scene.Shaders;
        // This source has one pass and the file of the same name has two, so PassCount shows which
        // of them was used.
        var made = shaders.Add(ShaderSource.Parse("Test/TwoPasses", "// pass 0\nvoid main() {}\n"));

        Assert.True(made.IsSupported);
        Assert.Equal(1, made.PassCount);
        Assert.Same(made, shaders.Find("Test/TwoPasses"));

        assets.Host.Graphics.UnsupportedShaders.Add("Test/Made");
        Assert.False(shaders.Add(ShaderSource.Parse("Test/Made", "// pass 0\nvoid main() {}\n")).IsSupported);
        Assert.True(assets.Host.Log.Contains(LogLevel.Warning, "Test/Made is not supported here"));
    }

    [Fact]
    public void AReplacementShaderDrawsEachObjectWithThePassTaggedAsTheObjectsShader()
    {
        var shaders = assets.Host.Scene.Shaders;
        var camera = assets.Host.Scene.CreateObject("Camera").AddComponent<Camera>();
        // With no replacement shader set there is no pass to give, so the answer is -1 even for a
        // tagged shader.
        Assert.Equal(-1, camera.ReplacementPassFor(shaders.Find("Test/Opaque")));

        camera.SetReplacementShader(shaders.Find("Test/Replace"), "RenderType");
        // Test/Opaque carries RenderType=Opaque, and in Test/Replace that value is on pass 1, so
        // the result is 1.
        Assert.Equal(1, camera.ReplacementPassFor(shaders.Find("Test/Opaque")));
        // Untagged shaders and objects without a shader are left out.
        Assert.Equal(-1, camera.ReplacementPassFor(shaders.Find("Test/TwoPasses")));
        Assert.Equal(-1, camera.ReplacementPassFor(null));

        camera.SetReplacementShader(shaders.Find("Test/Replace"), "");
        Assert.Equal(0, camera.ReplacementPassFor(shaders.Find("Test/TwoPasses")));
        camera.ResetReplacementShader();
        Assert.Null(camera.ReplacementShader);
    }
}
