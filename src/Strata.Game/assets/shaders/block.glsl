// The blocks: their picture lit by a fixed light per face direction, greyed toward a cold tone
// as the shaft deepens ("_ColorLerp": 1 full colour, 0 grey), sunk into the sky's haze with
// distance. Also writes the depth-normals buffer for the screen effects: the view-space normal's
// x and y, and the distance along the view axis over the far plane in two bytes. With "_Hatching"
// on (the blueprint), the lines each look keeps in its picture's alpha are drawn in light ink.
// common
// tags RenderType=Opaque
// 1 = full colour, 0 = greyed out.
uniform float _ColorLerp;
// The haze colour (the sky's horizon), and where the haze starts, where it is full, how strong full is.
uniform vec4 _FogColor;
uniform vec4 _FogRange;
// 1 draws the looks' hatching, 0 leaves it out.
uniform float _Hatching;

// vertex
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
// Where on a cube's face the point lies, and which face edges are seams (see geometry_lines.glsl).
in vec2 vertexTexCoord2;

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform mat4 matView;
uniform vec3 _WorldSpaceCameraPos;

out vec2 fragTexCoord;
out vec4 fragColor;
// Light on this face, and how much haze lies between it and the eye.
out vec2 fragShade;
out vec3 fragViewNormal;
out float fragEyeDepth;
out vec3 fragWorld;
out vec3 fragWorldNormal;
out vec2 fragFace;

void main()
{
    fragTexCoord = vertexTexCoord;
    fragFace = vertexTexCoord2;
    fragColor = vertexColor;

    // Fixed light per axis so the faces of a block read apart from any corner: top brightest.
    vec3 n = normalize(mat3(matNormal) * vertexNormal);
    vec3 n2 = n * n;
    float light = n2.y * (n.y > 0.0 ? 1.0 : 0.45) + n2.x * 0.76 + n2.z * 0.58;

    vec3 world = (matModel * vec4(vertexPosition, 1.0)).xyz;
    float fog = smoothstep(_FogRange.x, _FogRange.y, distance(world, _WorldSpaceCameraPos)) * _FogRange.z;
    fragShade = vec2(light, fog);
    fragViewNormal = mat3(matView) * n;
    fragEyeDepth = -(matView * vec4(world, 1.0)).z;
    fragWorld = world;
    fragWorldNormal = n;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}

// pass 0
in vec2 fragTexCoord;
in vec4 fragColor;
in vec2 fragShade;
in vec3 fragViewNormal;
in float fragEyeDepth;
in vec3 fragWorld;
in vec3 fragWorldNormal;
in vec2 fragFace;

uniform sampler2D texture0;
uniform vec3 _WorldSpaceCameraPos;
uniform vec4 colDiffuse;
// x 1, y near plane, z far plane, w 1 / far plane.
uniform vec4 _ProjectionParams;

layout(location = 0) out vec4 finalColor;
layout(location = 1) out vec4 finalDepthNormal;

void main()
{
    vec4 texel = texture(texture0, fragTexCoord);
    vec3 colour = texel.rgb * fragColor.rgb * colDiffuse.rgb * fragShade.x;
    float luma = dot(colour, vec3(0.299, 0.587, 0.114));
    colour = mix(luma * vec3(0.86, 0.93, 1.08), colour, clamp(_ColorLerp, 0.0, 1.0));
    // Where a texel is smaller than a pixel (the far walls) the lines would only shimmer: they fade out.
    vec2 texels = fwidth(fragTexCoord * vec2(textureSize(texture0, 0)));
    float legible = 1.0 - smoothstep(1.2, 2.0, max(texels.x, texels.y));
    colour = mix(colour, vec3(0.9, 0.96, 1.0), step(texel.a, 0.75) * 0.75 * legible * clamp(_Hatching, 0.0, 1.0));
    // Blocks are opaque (neighbours leave out the faces between them), whatever the texture says.
    finalColor = vec4(mix(colour, _FogColor.rgb, fragShade.y), 1.0);
    if (drawnInGeometry())
    {
        vec2 perPixel = vec2(length(vec2(dFdx(fragFace.x), dFdy(fragFace.x))), length(vec2(dFdx(fragFace.y), dFdy(fragFace.y))));
        finalColor.rgb = drawnOnPaper(finalColor.rgb, faceEdge(fragFace, perPixel, fragEyeDepth), gl_FragCoord.xy, _WorldSpaceCameraPos.y);
    }
    // Neighbouring blocks lean their normals apart a little, alternately (a checkerboard in 3D),
    // so the contour draws a light seam between blocks that lie in one plane; far blocks, small on
    // screen, keep plain faces so the walls do not fill with lines.
    vec3 n = normalize(fragViewNormal);
    vec3 cell = floor(fragWorld - fragWorldNormal * 0.01 + 0.5);
    float side = mod(cell.x + cell.y + cell.z, 2.0) * 2.0 - 1.0;
    vec2 lean = side * 0.06 * (1.0 - smoothstep(22.0, 40.0, fragEyeDepth)) * vec2(0.7071);
    float d = clamp(fragEyeDepth * _ProjectionParams.w, 0.0, 1.0) * 255.0;
    finalDepthNormal = vec4(n.xy * 0.5 + 0.5 + lean, floor(d) / 255.0, fract(d));
}
