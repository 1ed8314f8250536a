#version 330

in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragViewNormal;
in float fragEyeDepth;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
// x 1, y near plane, z far plane, w 1 / far plane.
uniform vec4 _ProjectionParams;

layout(location = 0) out vec4 finalColor;
layout(location = 1) out vec4 finalDepthNormal;

void main()
{
    finalColor = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
    // The depth-normals buffer: normal x, y; distance over the far plane in two bytes.
    float d = clamp(fragEyeDepth * _ProjectionParams.w, 0.0, 1.0) * 255.0;
    finalDepthNormal = vec4(normalize(fragViewNormal).xy * 0.5 + 0.5, floor(d) / 255.0, fract(d));
}
