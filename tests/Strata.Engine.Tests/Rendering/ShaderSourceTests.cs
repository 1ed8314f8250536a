namespace Strata.Engine.Tests;

public sealed class ShaderSourceTests
{
    [Fact]
    public void SplitsAFileIntoCommonVertexAndNumberedPasses()
    {
        var source = ShaderSource.Parse("S", "uniform float a;\n// vertex\nvoid main() { v(); }\n// common\nuniform float b;\n// pass 0\nvoid main() { p0(); }\n// pass 1: label\nvoid main() { p1(); }\n");

        Assert.Contains("uniform float a;", source.Common);
        Assert.Contains("uniform float b;", source.Common);
        Assert.Contains("v();", source.Vertex);
        Assert.Equal(2, source.Passes.Count);
        Assert.Contains("p0();", source.Passes[0]);
        Assert.Contains("p1();", source.Passes[1]);
        Assert.DoesNotContain("p1();", source.Passes[0]);
    }

    [Theory]
    [InlineData("void main() {}\n", "no '// pass 0'")]
    [InlineData("// pass 1\nvoid main() {}\n", "expected pass 0")]
    [InlineData("// pass 0\n// pass 2\n", "expected pass 1")]
    [InlineData("// vertex\n// vertex\n// pass 0\n", "a second '// vertex'")]
    public void AFileThatCannotBeReadSaysWhy(string text, string reason)
    {
        var error = Assert.Throws<FormatException>(() => ShaderSource.Parse("S", text));
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }
}
