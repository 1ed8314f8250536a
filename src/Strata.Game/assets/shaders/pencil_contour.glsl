// The pencil contour. Passes 0-2 find the edges of the scene in the camera's buffers and write
// their strength (0 none, 1 a full line) into the edge image; pass 3 (in a file of its own, one
// for each version of the effect: they differ in where the paper lies) lays the scene on paper,
// inks the edges over it with a wobbling hand and applies the colour look when it is handed over.
// Pass 4, where a version has it, is passes 0 and 3 in one: the Roberts cross is found where the
// composite would read the edge image, so no edge image is written or read.
// Full-screen passes: fragTexCoord runs 0..1 from the bottom left; _MainTex is the rendered scene.
// common
uniform sampler2D _MainTex;
uniform vec4 _MainTex_TexelSize;
uniform sampler2D _CameraDepthTexture;
// rg: view-space normal x, y (times 0.5 plus 0.5); b, a: distance along the view axis over the far plane, high and low byte.
uniform sampler2D _CameraDepthNormalsTexture;
// x 1, y near plane, z far plane, w 1 / far plane.
uniform vec4 _ProjectionParams;
uniform float _SampleDistance;
// x normals, y depth.
uniform vec4 _Sensitivity;

// 1 where two distances part by more than a share of the nearer one (a silhouette), 0 on one surface.
float depthStep(float a, float b)
{
    float share = abs(a - b) / max(min(a, b), 1e-4);
    return smoothstep(0.03, 0.07, share * _Sensitivity.y);
}

// 1 across a crease: where the surface turns by more than about 25 degrees.
float normalStep(vec2 a, vec2 b)
{
    return smoothstep(0.08, 0.2, distance(a, b) * _Sensitivity.x);
}

// The composite's inputs.
uniform sampler2D _EdgeTex;
// rg: two smooth fields for the hand's wobble; b: paper fibre. Read about a texel per pixel.
uniform sampler2D _NoiseTex;
uniform vec4 _NoiseTex_TexelSize;
uniform float _EdgeOnly;
// Pixels over which the wobble turns once.
uniform float _ErrorPeriod;
// How far the ink strays from the true edge, as a share of the screen's height.
uniform float _ErrorRange;
uniform float _NoiseAmount;
uniform vec4 _EdgeColor;
uniform vec4 _BackgroundColor;
// The stack's colour look (neutral unless it is handed to the composite): filter times exposure; saturation, contrast.
uniform vec4 _ColorLookMultiply;
uniform vec4 _ColorLookGrade;

float packedDepth(vec4 s) { return (s.b + s.a / 255.0) * _ProjectionParams.z; }

// The Roberts cross on depth and normals at uv: the 2 x 2 cross, this pixel against its upper
// right, its right against its upper neighbour. One texture holds both normal and distance, so four reads do.
float robertsCross(vec2 uv)
{
    vec2 d = _MainTex_TexelSize.xy * _SampleDistance;
    vec4 a = texture(_CameraDepthNormalsTexture, uv);
    vec4 b = texture(_CameraDepthNormalsTexture, uv + d);
    vec4 c = texture(_CameraDepthNormalsTexture, uv + vec2(d.x, 0.0));
    vec4 e = texture(_CameraDepthNormalsTexture, uv + vec2(0.0, d.y));
    float edge = max(depthStep(packedDepth(a), packedDepth(b)), depthStep(packedDepth(c), packedDepth(e)));
    return max(edge, max(normalStep(a.rg, b.rg), normalStep(c.rg, e.rg)));
}

// The edge strength at uv: read from the edge image, or (fused) the Roberts cross worked out at
// the centre of the edge image's pixel that uv falls in (the image is read pixel for pixel and
// clamped at its borders), which is what pass 0 writes there.
float edgeAt(vec2 uv, bool fused)
{
    if (!fused) return texture(_EdgeTex, uv).r;
    vec2 pixel = clamp(floor(uv * _MainTex_TexelSize.zw), vec2(0.0), _MainTex_TexelSize.zw - 1.0);
    return robertsCross((pixel + 0.5) * _MainTex_TexelSize.xy);
}

// The pencil contour's paper: it slides with the world as the camera descends ("_PosY" its
// height), so its fibre and the wobble do not swim; at the construction period (25) one texel of
// the noise falls on one pixel. In texels of the noise texture.
uniform float _PosY;
uniform float _posCameraMultiplier;
vec2 slidingPaper()
{
    return gl_FragCoord.xy * (25.0 / max(_ErrorPeriod, 1.0)) + vec2(0.0, _PosY * _posCameraMultiplier * 40.0);
}

// The composite at uv, with the paper's noise read at "paper" (in texels of the noise texture);
// "fused" finds the edges itself instead of reading the edge image.
vec4 drawnOnPaper(vec2 uv, vec2 paper, bool fused)
{
    vec4 noise = texture(_NoiseTex, paper * _NoiseTex_TexelSize.xy);
    vec2 wobble = (noise.rg - 0.5) * 2.0 * _ErrorRange * vec2(_MainTex_TexelSize.w * _MainTex_TexelSize.x, 1.0);
    vec4 scene = texture(_MainTex, uv);
    // What keeps its colours (the scene's alpha below 1: highlights, figures) is not drawn over.
    float edge = edgeAt(uv + wobble, fused) * scene.a;

    vec3 colour = mix(scene.rgb, _BackgroundColor.rgb, _EdgeOnly);
    // Paper fibre.
    colour *= 1.0 + (noise.b - 0.5) * 2.0 * _NoiseAmount;
    // Graphite: the pressure of the stroke varies along the line.
    colour = mix(colour, _EdgeColor.rgb, clamp(edge * _EdgeColor.a * (0.8 + 0.4 * noise.b), 0.0, 1.0));

    // The scene's alpha is the share of the colour look a pixel takes (0: a highlight keeps its colours).
    vec3 looked = colour * _ColorLookMultiply.rgb;
    looked = mix(vec3(dot(looked, vec3(0.2126, 0.7152, 0.0722))), looked, _ColorLookGrade.x);
    looked = (looked - 0.5) * _ColorLookGrade.y + 0.5;
    return vec4(clamp(mix(colour, looked, scene.a), 0.0, 1.0), 1.0);
}

// Distance from the eye along the view axis, from the depth buffer.
float eyeDepth(vec2 uv)
{
    float z = texture(_CameraDepthTexture, uv).r * 2.0 - 1.0;
    float n = _ProjectionParams.y, f = _ProjectionParams.z;
    return 2.0 * n * f / (f + n - z * (f - n));
}

// pass 0: Roberts cross on depth and normals
in vec2 fragTexCoord;
out vec4 finalColor;

void main()
{
    float edge = robertsCross(fragTexCoord);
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
    float edge = smoothstep(0.12, 0.28, length(vec2(gx, gy)) / max(centre, 1e-4) * _Sensitivity.y);
    finalColor = vec4(edge, edge, edge, 1.0);
}

// pass 2: thin Sobel on depth (only the nearer side of a step is inked: one pixel wide)
in vec2 fragTexCoord;
out vec4 finalColor;

void main()
{
    vec2 d = _MainTex_TexelSize.xy * _SampleDistance;
    float centre = eyeDepth(fragTexCoord);
    float farthest = max(max(eyeDepth(fragTexCoord - vec2(d.x, 0.0)), eyeDepth(fragTexCoord + vec2(d.x, 0.0))),
        max(eyeDepth(fragTexCoord - vec2(0.0, d.y)), eyeDepth(fragTexCoord + vec2(0.0, d.y))));
    float edge = depthStep(centre, max(farthest, centre));
    finalColor = vec4(edge, edge, edge, 1.0);
}

