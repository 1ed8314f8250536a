// The pencil contour: passes 0-2 find edges in the camera's depth (and normals), pass 3 draws
// the scene on paper with the edges inked over it. Full-screen passes: fragTexCoord runs 0..1
// from the bottom left; _MainTex is the rendered scene.
// common
uniform sampler2D _MainTex;
uniform vec4 _MainTex_TexelSize;
uniform sampler2D _CameraDepthTexture;
uniform sampler2D _CameraNormalsTexture;
// x 1, y near plane, z far plane, w 1 / far plane.
uniform vec4 _ProjectionParams;
uniform float _SampleDistance;
// x normals, y depth.
uniform vec4 _Sensitivity;

// Distance from the eye along the view axis.
float eyeDepth(vec2 uv)
{
    float z = texture(_CameraDepthTexture, uv).r * 2.0 - 1.0;
    float n = _ProjectionParams.y, f = _ProjectionParams.z;
    return 2.0 * n * f / (f + n - z * (f - n));
}

// 1 where two depths part by more than a share of the nearer one (a silhouette), 0 on one surface.
float depthStep(float a, float b)
{
    float share = abs(a - b) / max(min(a, b), 1e-4);
    return smoothstep(0.04, 0.09, share * _Sensitivity.y);
}

// 1 where two surface directions differ by a crease.
float normalStep(vec3 a, vec3 b)
{
    return smoothstep(0.12, 0.3, (1.0 - dot(a, b)) * _Sensitivity.x);
}

vec3 viewNormal(vec2 uv)
{
    return texture(_CameraNormalsTexture, uv).xyz * 2.0 - 1.0;
}

// pass 0: Roberts cross on depth and normals
in vec2 fragTexCoord;
out vec4 finalColor;

void main()
{
    // The 2 x 2 cross: this pixel against its upper right, its right against its upper neighbour.
    vec2 d = _MainTex_TexelSize.xy * _SampleDistance;
    vec2 a = fragTexCoord, b = fragTexCoord + d;
    vec2 c = fragTexCoord + vec2(d.x, 0.0), e = fragTexCoord + vec2(0.0, d.y);
    float edge = max(depthStep(eyeDepth(a), eyeDepth(b)), depthStep(eyeDepth(c), eyeDepth(e)));
    edge = max(edge, max(normalStep(viewNormal(a), viewNormal(b)), normalStep(viewNormal(c), viewNormal(e))));
    finalColor = vec4(edge, edge, edge, 1.0);
}

// pass 1: Sobel on depth
in vec2 fragTexCoord;
out vec4 finalColor;

void main()
{
    vec2 d = _MainTex_TexelSize.xy * _SampleDistance;
    float centre = eyeDepth(fragTexCoord);
    float tl = eyeDepth(fragTexCoord + vec2(-d.x, d.y)), t = eyeDepth(fragTexCoord + vec2(0.0, d.y)), tr = eyeDepth(fragTexCoord + d);
    float l = eyeDepth(fragTexCoord - vec2(d.x, 0.0)), r = eyeDepth(fragTexCoord + vec2(d.x, 0.0));
    float bl = eyeDepth(fragTexCoord - d), b = eyeDepth(fragTexCoord - vec2(0.0, d.y)), br = eyeDepth(fragTexCoord + vec2(d.x, -d.y));
    float gx = (tr + 2.0 * r + br) - (tl + 2.0 * l + bl);
    float gy = (tl + 2.0 * t + tr) - (bl + 2.0 * b + br);
    float edge = smoothstep(0.16, 0.36, length(vec2(gx, gy)) / max(centre, 1e-4) * _Sensitivity.y);
    finalColor = vec4(edge, edge, edge, 1.0);
}

// pass 2: thin Sobel on depth (only the nearer side of a step is inked: one pixel wide)
in vec2 fragTexCoord;
out vec4 finalColor;

void main()
{
    vec2 d = _MainTex_TexelSize.xy * _SampleDistance;
    float centre = eyeDepth(fragTexCoord);
    float l = eyeDepth(fragTexCoord - vec2(d.x, 0.0)), r = eyeDepth(fragTexCoord + vec2(d.x, 0.0));
    float b = eyeDepth(fragTexCoord - vec2(0.0, d.y)), t = eyeDepth(fragTexCoord + vec2(0.0, d.y));
    float farthest = max(max(l, r), max(b, t));
    float edge = depthStep(centre, farthest) * step(centre, min(min(l, r), min(b, t)) + 1e-4 + centre * 0.5);
    finalColor = vec4(edge, edge, edge, 1.0);
}

// pass 3: composite
in vec2 fragTexCoord;
out vec4 finalColor;

uniform sampler2D _EdgeTex;
uniform sampler2D _NoiseTex;
uniform float _EdgeOnly;
uniform float _ErrorPeriod;
uniform float _ErrorRange;
uniform float _NoiseAmount;
uniform vec4 _EdgeColor;
uniform vec4 _BackgroundColor;
uniform float _PosY;
uniform float _posCameraMultiplier;

void main()
{
    // The paper moves with the world as the camera descends, so the grain does not swim.
    vec2 paper = gl_FragCoord.xy / max(_ErrorPeriod, 1.0) + vec2(0.0, _PosY * _posCameraMultiplier);
    vec4 noise = texture(_NoiseTex, paper / 16.0);
    // The hand's wobble: the edges are read a little off their true place, smoothly along a line.
    vec2 wobble = (noise.rg - 0.5) * 2.0 * _ErrorRange * vec2(_MainTex_TexelSize.w * _MainTex_TexelSize.x, 1.0);
    float edge = texture(_EdgeTex, fragTexCoord + wobble).r;
    vec3 scene = texture(_MainTex, fragTexCoord).rgb;
    vec3 colour = mix(scene, _BackgroundColor.rgb, _EdgeOnly);
    float grain = texture(_NoiseTex, gl_FragCoord.xy / 64.0).b - 0.5;
    colour *= 1.0 + grain * _NoiseAmount * 2.0;
    colour = mix(colour, _EdgeColor.rgb, edge * _EdgeColor.a);
    finalColor = vec4(colour, 1.0);
}
