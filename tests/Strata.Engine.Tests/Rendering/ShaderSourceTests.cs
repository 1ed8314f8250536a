/*
 * Checks how ShaderSource.Parse cuts shader text into common, vertex and pass sections at its
 * comment markers, and how tags are looked up. The sources are short strings, so no host or files
 * are needed. Text that breaks the rules throws a FormatException whose message gives the reason.
 */
namespace Strata.Engine.Tests;

public sealed class ShaderSourceTests
{
    [Fact]
    public void SplitsAFileIntoCommonVertexAndNumberedPasses()
    {
        // Text ahead of the first marker is common, and a later common section adds to it, so both
        // uniforms end up in Common. The label after "pass 1:" does not affect the number.
        var source = ShaderSource.Parse("S", "uniform float a;\n// vertex\nvoid main() { v(); }\n// common\nuniform float b;\n// pass 0\nvoid main() { p0(); }\n// pass 1: label\nvoid main() { p1(); }\n");

        Assert.Contains("uniform float a;", source.Common);
        Assert.Contains("uniform float b;", source.Common);
        Assert.Contains("v();", source.Vertex);
        Assert.Equal(2, source.Passes.Count);
        Assert.Contains("p0();", source.Passes[0]);
        Assert.Contains("p1();", source.Passes[1]);
        Assert.DoesNotContain("p1();", source.Passes[0]);
    }

    /// <summary>
    /// Passes must be numbered from 0 without gaps, so pass 2 straight after pass 0 fails with
    /// "expected pass 1". The vertex section may appear once and take no tags, and a tag must have
    /// the form Name=Value.
    /// </summary>
    [Theory]
    [InlineData("void main() {}\n", "no '// pass 0'")]
    [InlineData("// pass 1\nvoid main() {}\n", "expected pass 0")]
    [InlineData("// pass 0\n// pass 2\n", "expected pass 1")]
    [InlineData("// vertex\n// vertex\n// pass 0\n", "a second '// vertex'")]
    [InlineData("// vertex\n// tags RenderType=Opaque\n// pass 0\n", "tags in the vertex section")]
    [InlineData("// tags RenderType\n// pass 0\n", "is not a tag")]
    public void AFileThatCannotBeReadSaysWhy(string text, string reason)
    {
        var error = Assert.Throws<FormatException>(() => ShaderSource.Parse("S", text));
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TagsBelongToTheShaderOrToTheirPassAndAPassWithoutItsOwnTakesTheShaders()
    {
        // A tags line before the first pass belongs to the shader, one below a pass marker to that
        // pass.
        var source = ShaderSource.Parse("S", "// tags RenderType=Opaque Queue=Geometry\n// pass 0\nvoid main() {}\n// pass 1\n// tags RenderType=Transparent\nvoid main() {}\n");

        Assert.Equal("Opaque", source.Tag("RenderType"));
        Assert.Equal("Opaque", source.PassTag(0, "RenderType"));
        Assert.Equal("Transparent", source.PassTag(1, "RenderType"));
        // The fallback works tag by tag: pass 1 has its own RenderType but no Queue, so it takes
        // the shader's Geometry.
        Assert.Equal("Geometry", source.PassTag(1, "Queue"));
        Assert.Null(source.Tag("LightMode"));
        // The tag line stays in the text, so the compiler's line numbers still match the file's.
        Assert.Contains("// tags RenderType=Transparent", source.Passes[1]);
    }

    [Fact]
    public void AShaderWithoutTagsOfItsOwnIsKnownByItsFirstPasssTags()
    {
        var source = ShaderSource.Parse("S", "// pass 0\n// tags RenderType=Cutout\nvoid main() {}\n");

        // Tags holds only the shader's own, and stays empty even though Tag finds Cutout on pass
        // 0.
        Assert.Empty(source.Tags);
        Assert.Equal("Cutout", source.Tag("RenderType"));
    }
}
