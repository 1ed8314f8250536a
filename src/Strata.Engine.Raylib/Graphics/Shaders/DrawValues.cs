using System.Numerics;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// What every draw can tell a shader about itself, by name: the camera ("_WorldSpaceCameraPos",
/// "_CameraForward", "_CameraRight", "_CameraUp", "_CameraLens" = (tan of half the vertical field
/// of view, aspect)) and the target's size in pixels ("_ScreenSize").
/// </summary>
internal readonly record struct DrawValues(Vector3 CameraPosition, Vector3 CameraForward, Vector3 CameraRight, Vector3 CameraUp, Vector2 Lens, Vector2 ScreenSize)
{
    public static DrawValues Of(Camera camera, int width, int height)
    {
        var t = camera.Transform;
        return new DrawValues(t.Position, t.Forward, camera.ScreenRight, t.Up,
            new Vector2(MathF.Tan(camera.FieldOfView * MathF.PI / 360f), camera.Aspect), new Vector2(width, height));
    }

    public static DrawValues Screen(int width, int height) => default(DrawValues) with { ScreenSize = new Vector2(width, height) };

    public void TrySet(ShaderProgram program, string name, UniformKind kind, int location)
    {
        Vector4? value = name switch
        {
            "_WorldSpaceCameraPos" => new Vector4(CameraPosition, 1f),
            "_CameraForward" => new Vector4(CameraForward, 0f),
            "_CameraRight" => new Vector4(CameraRight, 0f),
            "_CameraUp" => new Vector4(CameraUp, 0f),
            "_CameraLens" => new Vector4(Lens, 0f, 0f),
            "_ScreenSize" => new Vector4(ScreenSize, 0f, 0f),
            _ => null,
        };
        if (value is { } v) program.Set(location, kind, v);
    }
}
