// The outline post-process: ink where the distance from the eye jumps, where the surface turns,
// and where one block meets another (the replacement camera's image, "_RenderTexture", holds one
// colour per block), laid over the image in "_Color" (its alpha is the ink's strength).
// The four samples sit on the corners of a square "_Scale" pixels wide around the pixel, so the
// two diagonals compare adjacent pixels at scale 1. The distance threshold is a share of the
// distance, raised where the surface is seen at a slant ("_DepthNormalThreshold" is where that
// starts, "_DepthNormalThresholdScale" how far it goes), so slopes are not inked.
// common
uniform sampler2D _MainTex;
uniform vec4 _MainTex_TexelSize;
// rg: view-space normal x, y (times 0.5 plus 0.5); b, a: distance along the view axis over the far plane, high and low byte.
uniform sampler2D _CameraDepthNormalsTexture;
uniform sampler2D _RenderTexture;
// x 1, y near plane, z far plane, w 1 / far plane.
uniform vec4 _ProjectionParams;
uniform float _Scale;
uniform vec4 _Color;
uniform float _DepthThreshold;
uniform float _DepthNormalThreshold;
uniform float _DepthNormalThresholdScale;
uniform float _NormalThreshold;
uniform mat4 _ClipToView;

// pass 0
in vec2 fragTexCoord;
out vec4 finalColor;

// Blocks farther than this lose their seams to the block lines little by little (the walls would fill with lines).
const vec2 SeamFade = vec2(34.0, 55.0);

float along(vec4 s) { return (s.b + s.a / 255.0) * _ProjectionParams.z; }

vec3 normalOf(vec4 s)
{
    vec2 xy = s.rg * 2.0 - 1.0;
    return vec3(xy, sqrt(max(0.0, 1.0 - dot(xy, xy))));
}

void main()
{
    vec2 t = _MainTex_TexelSize.xy;
    float lo = floor(_Scale * 0.5), hi = ceil(_Scale * 0.5);
    vec2 bottomLeft = fragTexCoord - t * lo;
    vec2 topRight = fragTexCoord + t * hi;
    vec2 bottomRight = fragTexCoord + vec2(t.x * hi, -t.y * lo);
    vec2 topLeft = fragTexCoord + vec2(-t.x * lo, t.y * hi);

    vec4 s0 = texture(_CameraDepthNormalsTexture, bottomLeft);
    vec4 s1 = texture(_CameraDepthNormalsTexture, topRight);
    vec4 s2 = texture(_CameraDepthNormalsTexture, bottomRight);
    vec4 s3 = texture(_CameraDepthNormalsTexture, topLeft);
    float d0 = along(s0), d1 = along(s1), d2 = along(s2), d3 = along(s3);
    vec3 n0 = normalOf(s0), n1 = normalOf(s1), n2 = normalOf(s2), n3 = normalOf(s3);

    // The eye's view of this pixel, back from the screen through the projection.
    vec4 clip = vec4(fragTexCoord * 2.0 - 1.0, 1.0, 1.0);
    vec4 view = _ClipToView * clip;
    vec3 toPixel = normalize(view.xyz / view.w);
    float slant = 1.0 - dot(n0, -toPixel);
    float slant01 = clamp((slant - _DepthNormalThreshold) / max(1.0 - _DepthNormalThreshold, 1e-4), 0.0, 1.0);
    float depthThreshold = _DepthThreshold * (slant01 * _DepthNormalThresholdScale + 1.0);

    // Differences in hundredths of the distance, so a step reads the same near and far.
    float depthStep = length(vec2(d1 - d0, d3 - d2)) * 100.0 / max(min(d0, d1), 1e-3);
    float edgeDepth = depthStep > depthThreshold ? 1.0 : 0.0;
    float normalStep = sqrt(dot(n1 - n0, n1 - n0) + dot(n3 - n2, n3 - n2));
    float edgeNormal = normalStep > _NormalThreshold ? 1.0 : 0.0;
    vec3 c0 = texture(_RenderTexture, bottomLeft).rgb, c1 = texture(_RenderTexture, topRight).rgb;
    vec3 c2 = texture(_RenderTexture, bottomRight).rgb, c3 = texture(_RenderTexture, topLeft).rgb;
    float seam = (distance(c0, c1) + distance(c2, c3)) > 0.02 ? 1.0 : 0.0;
    seam *= 1.0 - smoothstep(SeamFade.x, SeamFade.y, d0);

    float edge = max(max(edgeDepth, edgeNormal), seam * 0.8);
    vec4 scene = texture(_MainTex, fragTexCoord);
    // The scene's alpha is the colour look's share of the pixel; what keeps its colours
    // (highlights, figures) is not inked over either.
    finalColor = finished(mix(scene.rgb, _Color.rgb, edge * _Color.a * scene.a), scene.a);
}
