// The edge-detect post-process, one pass per detector (in the order of its modes): triangle and
// Roberts cross on depth and normals, Sobel and thin Sobel on depth, triangle on brightness. Every
// pass finds an edge strength (0 none, 1 a full line) and inks it over the image:
//   the image between the lines keeps "_ColorMult" of its colour (0 grey) times "_edgeColor",
//   fades to "_BgColor" by "_BgFade" (1: edges only), and the lines are "_OutlineColor" (alpha: strength);
//   "_Sensitivity" is (depth, normals, 1, normals), "_SampleDistance" the reach in pixels,
//   "_Exponent" sharpens (above 1) or softens the edge strength, "_Threshold" is the brightness step of a line;
//   "_KeepVivid" spares strongly coloured pixels (by their chroma) and those that keep their colours
//   under the colour look (the image's alpha below 1) the greying and the fade, that much.
// common
uniform sampler2D _MainTex;
uniform vec4 _MainTex_TexelSize;
uniform sampler2D _CameraDepthTexture;
// rg: view-space normal x, y (times 0.5 plus 0.5); b, a: distance along the view axis over the far plane, high and low byte.
uniform sampler2D _CameraDepthNormalsTexture;
// x 1, y near plane, z far plane, w 1 / far plane.
uniform vec4 _ProjectionParams;
uniform vec4 _Sensitivity;
uniform float _BgFade;
uniform float _SampleDistance;
uniform vec4 _BgColor;
uniform vec4 _edgeColor;
uniform vec4 _OutlineColor;
uniform float _Exponent;
uniform float _Threshold;
uniform float _ColorMult;
uniform float _KeepVivid;

in vec2 fragTexCoord;
out vec4 finalColor;

float luminance(vec3 c) { return dot(c, vec3(0.2126, 0.7152, 0.0722)); }

vec2 reach() { return _MainTex_TexelSize.xy * _SampleDistance; }

// 1 where two distances part by more than a share of the nearer one.
float depthStep(float a, float b)
{
    float share = abs(a - b) / max(min(a, b), 1e-4);
    return smoothstep(0.03, 0.07, share * _Sensitivity.x);
}

// 1 across a crease between two packed normals.
float normalStep(vec2 a, vec2 b)
{
    return smoothstep(0.08, 0.2, distance(a, b) * _Sensitivity.y);
}

float packedDistance(vec4 s) { return (s.b + s.a / 255.0) * _ProjectionParams.z; }

// Depth and normals together between two samples of the depth-normals buffer.
float depthNormalStep(vec4 a, vec4 b) { return max(depthStep(packedDistance(a), packedDistance(b)), normalStep(a.rg, b.rg)); }

vec4 depthNormals(vec2 offset) { return texture(_CameraDepthNormalsTexture, fragTexCoord + offset); }

// Distance from the eye along the view axis, from the depth buffer.
float eyeDepth(vec2 offset)
{
    float z = texture(_CameraDepthTexture, fragTexCoord + offset).r * 2.0 - 1.0;
    float n = _ProjectionParams.y, f = _ProjectionParams.z;
    return 2.0 * n * f / (f + n - z * (f - n));
}

vec4 inked(float edge)
{
    edge = pow(clamp(edge, 0.0, 1.0), max(_Exponent, 1e-3));
    vec4 sceneAndShare = texture(_MainTex, fragTexCoord);
    vec3 scene = sceneAndShare.rgb;
    vec3 image = mix(vec3(luminance(scene)), scene, clamp(_ColorMult, 0.0, 1.0)) * _edgeColor.rgb;
    vec3 colour = mix(image, _BgColor.rgb, clamp(_BgFade, 0.0, 1.0));
    float chroma = max(max(scene.r, scene.g), scene.b) - min(min(scene.r, scene.g), scene.b);
    // What keeps its colours under the colour look (alpha below 1: highlights, figures) is spared too.
    float vivid = max(smoothstep(0.35, 0.6, chroma), 1.0 - sceneAndShare.a);
    colour = mix(colour, scene, vivid * clamp(_KeepVivid, 0.0, 1.0));
    // The scene's alpha is the colour look's share of the pixel; what keeps its colours is not lined over.
    return finished(mix(colour, _OutlineColor.rgb, edge * _OutlineColor.a * sceneAndShare.a), sceneAndShare.a);
}

// pass 0: triangle on depth and normals (this pixel against its upper and right neighbours)
void main()
{
    vec2 d = reach();
    vec4 centre = depthNormals(vec2(0.0));
    finalColor = inked(max(depthNormalStep(centre, depthNormals(vec2(0.0, d.y))), depthNormalStep(centre, depthNormals(vec2(d.x, 0.0)))));
}

// pass 1: Roberts cross on depth and normals (the two diagonals of a 2 x 2 square)
void main()
{
    vec2 d = reach();
    vec4 a = depthNormals(vec2(0.0)), b = depthNormals(d), c = depthNormals(vec2(d.x, 0.0)), e = depthNormals(vec2(0.0, d.y));
    finalColor = inked(max(depthNormalStep(a, b), depthNormalStep(c, e)));
}

// pass 2: Sobel on depth
void main()
{
    vec2 d = reach();
    float centre = eyeDepth(vec2(0.0));
    float tl = eyeDepth(vec2(-d.x, d.y)), t = eyeDepth(vec2(0.0, d.y)), tr = eyeDepth(d);
    float l = eyeDepth(vec2(-d.x, 0.0)), r = eyeDepth(vec2(d.x, 0.0));
    float bl = eyeDepth(-d), b = eyeDepth(vec2(0.0, -d.y)), br = eyeDepth(vec2(d.x, -d.y));
    float gx = (tr + 2.0 * r + br) - (tl + 2.0 * l + bl);
    float gy = (tl + 2.0 * t + tr) - (bl + 2.0 * b + br);
    finalColor = inked(smoothstep(0.12, 0.28, length(vec2(gx, gy)) / max(centre, 1e-4) * _Sensitivity.x));
}

// pass 3: thin Sobel on depth (only the nearer side of a step is inked: one pixel wide)
void main()
{
    vec2 d = reach();
    float centre = eyeDepth(vec2(0.0));
    float farthest = max(max(eyeDepth(vec2(-d.x, 0.0)), eyeDepth(vec2(d.x, 0.0))), max(eyeDepth(vec2(0.0, -d.y)), eyeDepth(vec2(0.0, d.y))));
    finalColor = inked(depthStep(centre, max(farthest, centre)));
}

// pass 4: triangle on brightness (no camera buffers)
void main()
{
    vec2 d = reach();
    float centre = luminance(texture(_MainTex, fragTexCoord).rgb);
    float up = luminance(texture(_MainTex, fragTexCoord + vec2(0.0, d.y)).rgb);
    float right = luminance(texture(_MainTex, fragTexCoord + vec2(d.x, 0.0)).rgb);
    float jump = max(abs(centre - up), abs(centre - right));
    finalColor = inked(smoothstep(_Threshold * 0.5, max(_Threshold, 1e-3), jump));
}
