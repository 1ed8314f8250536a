// pass 3: composite, on paper pinned to the world (the pencil contour with the eye's matrices)
in vec2 fragTexCoord;
out vec4 finalColor;

// View space to world space, and the screen (x right, y down, -1..1) to view space, of the eye drawn.
uniform mat4 _LeftWorldFromView;
uniform mat4 _LeftViewFromScreen;
// Pixels per world unit of the paper near the shaft's top (at 720 pixels high), so a noise texel falls on about a pixel.
const float PaperTexelsPerUnit = 20.0;

void main()
{
    // This pixel's point in the world: along its view ray, as far as the depth-normals buffer says.
    vec4 s = texture(_CameraDepthNormalsTexture, fragTexCoord);
    float along = (s.b + s.a / 255.0) * _ProjectionParams.z;
    vec4 far = _LeftViewFromScreen * vec4(fragTexCoord.x * 2.0 - 1.0, 1.0 - fragTexCoord.y * 2.0, 1.0, 1.0);
    vec3 ray = far.xyz / far.w;
    vec3 world = (_LeftWorldFromView * vec4(ray * (along / -ray.z), 1.0)).xyz;
    // The paper is drawn on the surfaces: a slant across the axes that no block face lies flat to,
    // so every face gets a fibre of its own that stays put as the camera moves. The sky keeps the screen's.
    vec2 onSurface = vec2(world.x - world.z, world.y + 0.5 * (world.x + world.z)) * PaperTexelsPerUnit;
    vec2 paper = along < _ProjectionParams.z * 0.99 ? onSurface : gl_FragCoord.xy;
    finalColor = drawnOnPaper(fragTexCoord, paper * (25.0 / max(_ErrorPeriod, 1.0)), false);
}
